using Engine;

namespace Game;

// Marks read only by an editor's inspector; they change nothing at run time.

[AttributeUsage(AttributeTargets.Field)]
public sealed class RenameAttr : Attribute
{
    public readonly string showName;
    public readonly Color color = new(1f, 1f, 1f);

    public RenameAttr(string showName) => this.showName = showName;

    public RenameAttr(string showName, Color color)
    {
        this.showName = showName;
        this.color = color;
    }
}

[AttributeUsage(AttributeTargets.Field)]
public sealed class WatchAttr(params string[] ws) : Attribute
{
    public readonly string[] ws = ws;
}

[AttributeUsage(AttributeTargets.Field)]
public sealed class CheckResourceAttr(string path) : Attribute
{
    public string? skillPath, effectPath, hudPath, heroPath;
    public readonly string path = path;
}

[AttributeUsage(AttributeTargets.Field)]
public sealed class EnumFlagAttribute : Attribute;
