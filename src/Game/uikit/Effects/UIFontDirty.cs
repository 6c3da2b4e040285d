using System.Reflection;
using Engine;

namespace QUI;

/// <summary>
/// One per game (a later one removes its own object): when a font's glyph texture is rebuilt, the UI texts
/// of that font are laid out again after the frame's updates, through the engine UI's own per-font rebuild
/// entry, found by name.
/// </summary>
public class UIFontDirty : Behaviour
{
    public sealed class FontUpdateNode(Font font)
    {
        public bool m_FontTextureRebuilt;
        public readonly Font m_FontRebuilt = font;
    }

    private static UIFontDirty? m_Instance;

    public MethodInfo? m_RebuildForFont;
    public readonly List<FontUpdateNode> m_FontUpdateList = new();
    private bool listening;

    protected override void Awake()
    {
        if (m_Instance.Exists() && !ReferenceEquals(m_Instance, this))
        {
            Destroy(gameObject);
            return;
        }
        m_Instance = this;
    }

    protected override void Start()
    {
        if (!ReferenceEquals(m_Instance, this)) return;
        Font.textureRebuilt += OnFontTextureRebuilt;
        listening = true;
        m_RebuildForFont = typeof(Text).Assembly.GetType("Engine.FontTexts")?.GetMethod("RebuildForFont", BindingFlags.Static | BindingFlags.NonPublic);
        if (m_RebuildForFont is null) Debug.LogError("UIFontDirty: the UI has no RebuildForFont; texts keep their layout when fonts change.");
    }

    protected override void OnDestroy()
    {
        if (listening) Font.textureRebuilt -= OnFontTextureRebuilt;
        if (ReferenceEquals(m_Instance, this)) m_Instance = null;
    }

    private void OnFontTextureRebuilt(Font font)
    {
        foreach (var node in m_FontUpdateList)
            if (ReferenceEquals(node.m_FontRebuilt, font))
            {
                node.m_FontTextureRebuilt = true;
                return;
            }
        m_FontUpdateList.Add(new FontUpdateNode(font) { m_FontTextureRebuilt = true });
    }

    protected override void LateUpdate()
    {
        if (m_RebuildForFont is null) return;
        foreach (var node in m_FontUpdateList)
        {
            if (!node.m_FontTextureRebuilt || node.m_FontRebuilt.IsDestroyed) continue;
            m_RebuildForFont.Invoke(null, [node.m_FontRebuilt]);
            node.m_FontTextureRebuilt = false;
        }
    }
}
