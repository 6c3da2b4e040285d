using Engine;

namespace Quillet.UI;

/// <summary>
/// Font attached to a text at run time, so a language folder or a downloaded bundle can supply it. The
/// start-up sets <see cref="onFontReq"/> for languages whose fonts are swapped wholesale and clears it otherwise.
/// </summary>
public class TextFontReassign : Behaviour
{
    /// <summary>Replaces the normal font lookup by path while set.</summary>
    public static Func<string, Font?>? onFontReq;

    public string fontPath = "";
}
