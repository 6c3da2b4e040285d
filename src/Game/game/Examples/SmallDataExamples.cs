using Engine;

namespace Game.Examples;

/// <summary>Fixed texts of the examples (resource paths).</summary>
public static class DefineDataExample
{
    public const string Boost = "Audio/Boost";
}

/// <summary>A configuration asset with one tunable number.</summary>
public sealed class BaseConfigData : Asset
{
    public int yourData = 10000;
}

/// <summary>A behaviour with a filled array and a text, for trying the inspector.</summary>
public sealed class MyExampleScript : Behaviour
{
    private static readonly int[] initial = [1, 2, 3, 4, 5];

    public int[] intArray = (int[])initial.Clone();
    public string myString = "myString";
}
