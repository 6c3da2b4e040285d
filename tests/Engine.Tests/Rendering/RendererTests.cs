using System.Numerics;
using Engine;
using Engine.Hosting;

namespace Engine.Tests.Rendering;

public class RendererTests
{
    [Fact]
    public void MaterialGivesTheRendererItsOwnCopyAndLeavesTheSharedOneAlone()
    {
        using var game = new HeadlessGame();
        var shared = new Material(Color.Red, "Tile");
        var a = GameObject.CreatePrimitive(PrimitiveType.Cube).GetComponent<MeshRenderer>()!;
        var b = GameObject.CreatePrimitive(PrimitiveType.Cube).GetComponent<MeshRenderer>()!;
        a.sharedMaterial = shared;
        b.sharedMaterial = shared;

        a.material.color = Color.Blue;

        Assert.Equal(Color.Red, shared.color);
        Assert.Equal(Color.Red, b.sharedMaterial!.color);
        Assert.Equal(Color.Blue, a.sharedMaterial!.color);
        Assert.Same(a.material, a.material);
    }

    [Fact]
    public void InstantiatedObjectCopiesTheMaterialAgainOnItsFirstUse()
    {
        using var game = new HeadlessGame();
        var original = GameObject.CreatePrimitive(PrimitiveType.Cube).GetComponent<MeshRenderer>()!;
        original.material.color = Color.Green;

        var clone = EngineObject.Instantiate(original.gameObject).GetComponent<MeshRenderer>()!;
        clone.material.color = Color.Yellow;

        Assert.Equal(Color.Green, original.material.color);
        Assert.Equal(Color.Yellow, clone.material.color);
        Assert.NotSame(original.material, clone.material);
    }

    [Fact]
    public void ActiveRenderersFollowActivationAndDestruction()
    {
        using var game = new HeadlessGame();
        var go = GameObject.CreatePrimitive(PrimitiveType.Sphere);
        var r = go.GetComponent<MeshRenderer>()!;
        Assert.Contains(r, Renderer.ActiveRenderers);
        Assert.True(r.isVisible);

        go.SetActive(false);
        Assert.DoesNotContain(r, Renderer.ActiveRenderers);
        go.SetActive(true);
        Assert.Contains(r, Renderer.ActiveRenderers);

        var clone = EngineObject.Instantiate(go).GetComponent<MeshRenderer>()!;
        Assert.Equal(2, Renderer.ActiveRenderers.Count(x => x == r || x == clone));

        EngineObject.Destroy(go);
        game.Step();
        Assert.DoesNotContain(r, Renderer.ActiveRenderers);
        Assert.Contains(clone, Renderer.ActiveRenderers);
    }

    [Fact]
    public void TemplatesAreNotDrawnUntilInstantiated()
    {
        using var game = new HeadlessGame();
        Templates.Register("Cube", () => GameObject.CreatePrimitive(PrimitiveType.Cube));
        var template = Resources.Load<GameObject>("Cube")!;
        Assert.DoesNotContain(template.GetComponent<MeshRenderer>()!, Renderer.ActiveRenderers);

        var copy = EngineObject.Instantiate(template, new Vector3(0, 0, 3), Quaternion.Identity);
        Assert.Contains(copy.GetComponent<MeshRenderer>()!, Renderer.ActiveRenderers);
        Assert.Same(Mesh.GetPrimitive(PrimitiveType.Cube), copy.GetComponent<MeshFilter>()!.sharedMesh);
    }

    [Fact]
    public void MaterialInstantiateCopiesEveryProperty()
    {
        var tex = new Texture2D(2, 2);
        var m = new Material(new Color(0.2f, 0.3f, 0.4f, 0.5f), "Glass")
        {
            mainTexture = tex, emissionColor = Color.White, grey = true, mainTextureScale = new Vector2(2, 3), renderQueue = 3000,
        };
        var copy = EngineObject.Instantiate(m);

        Assert.NotSame(m, copy);
        Assert.Equal(m.color, copy.color);
        Assert.Same(tex, copy.mainTexture);
        Assert.Equal(Color.White, copy.GetColor("_EmissionColor"));
        Assert.True(copy.grey);
        Assert.True(copy.IsTransparent);
        Assert.Equal(new Vector2(2, 3), copy.mainTextureScale);
    }

    // Every atlas holds printable ASCII from the start: a score's new digit must not make the window backend
    // rebuild its atlases mid-run, only a character from beyond it does.
    [Fact]
    public void OnlyCharactersBeyondAsciiAskTheFontForMore()
    {
        var font = new Font([0], "f");
        font.RequestCharacters("Score 1234567890");
        Assert.Equal(0, font.CodepointVersion);
        Assert.Empty(font.RequestedCodepoints);
        font.RequestCharacters("9 跑");
        Assert.Equal(1, font.CodepointVersion);
        Assert.Equal([(int)'跑'], font.RequestedCodepoints);
    }

    [Fact]
    public void TextMeshAsksItsFontForItsCharacters()
    {
        using var game = new HeadlessGame();
        var font = new Font([0], "f");
        var tm = new GameObject("t").AddComponent<TextMesh>();
        tm.font = font;
        tm.text = "跑酷 1-1";
        Assert.Contains((int)'跑', font.RequestedCodepoints);
        Assert.Contains((int)'酷', font.RequestedCodepoints);
        Assert.Equal(1.3f, new GameObject("u").AddComponent<TextMesh>().EmSize, 4);
    }
}
