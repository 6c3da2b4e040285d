namespace Engine;

/// <summary>
/// Named drawing layers for canvases and renderers; a layer with a higher value draws above every layer with a
/// lower one, whatever the sorting orders. "Default" (id 0, value 0) always exists.
/// </summary>
public static class SortingLayer
{
    private static readonly List<(string name, int id)> layers = new() { ("Default", 0) };
    private static int nextId = 1;

    /// <summary>Adds a layer above the existing ones (or returns the id it already has).</summary>
    public static int Add(string name)
    {
        var id = NameToID(name);
        if (id >= 0 && (id != 0 || name == "Default")) return id;
        layers.Add((name, nextId));
        return nextId++;
    }

    public static int NameToID(string name)
    {
        foreach (var l in layers) if (l.name == name) return l.id;
        return -1;
    }

    public static string IDToName(int id)
    {
        foreach (var l in layers) if (l.id == id) return l.name;
        return "";
    }

    /// <summary>The layer's drawing rank (0 for unknown ids, as for "Default").</summary>
    public static int GetLayerValueFromID(int id)
    {
        for (var i = 0; i < layers.Count; i++) if (layers[i].id == id) return i;
        return 0;
    }
}
