using Engine;
using Game;

namespace UI;

/// <summary>The white Pets and Trails buttons along the bottom of a screen, where the main board has its own.</summary>
public static class ChooserButtons
{
    public const float Width = 440f;
    public const float Height = 140f;

    /// <summary>Puts "BtnPet" and "BtnTrail" on <paramref name="screen"/>, clicked through its <typeparamref name="T"/>.</summary>
    public static (UINode Pet, UINode Trail) AddTo<T>(UINode screen, Action<T> onPet, Action<T> onTrail) where T : class
    {
        var pet = Make("BtnPet", LString.MAINBOARD_PETS, -250f).OnClick(onPet);
        var trail = Make("BtnTrail", LString.MAINBOARD_TRAILS, 250f).OnClick(onTrail);
        screen.Child(pet, trail);
        return (pet, trail);
    }

    private static UINode Make(string name, string key, float x)
    {
        var button = MenuLook.Button(name, key, Color.White, Width, Height).Anchor(Anchor.Bottom).Pos(x, 130f);
        button.At("Text").Get<Text>().color = ScreenParts.Ink;
        return button;
    }
}
