using System.Globalization;
using Engine;
using Quillet.Data.Json;

namespace Game.Music;

/// <summary>
/// A beat map: the music clip it belongs to and the sample positions of its beats. Read from a text asset of
/// the form {"clip": "Audio/youxi/1", "sampleRate": 44100, "bpm": 120, "beats": [0, 22050, ...]}; with no
/// "beats" list, beats fall every 60/bpm seconds over "length" seconds.
/// </summary>
public sealed class BeatMap
{
    public string ClipPath { get; private init; } = "";
    public int SampleRate { get; private init; } = 44100;
    public float Bpm { get; private init; }
    public IReadOnlyList<int> Beats => beats;

    private readonly List<int> beats = new();

    /// <summary>The map in <paramref name="asset"/>; null (logged) when it is not a readable map.</summary>
    public static BeatMap? Read(TextAsset? asset)
    {
        if (asset is null) return null;
        try
        {
            if (JToken.Parse(asset.text) is not JObject o) return null;
            var map = new BeatMap
            {
                ClipPath = o["clip"].OptString(),
                SampleRate = Math.Max(1, o["sampleRate"].OptInt(44100)),
                Bpm = o["bpm"].OptFloat(0f),
            };
            var list = o["beats"];
            if (list.IsArray)
            {
                foreach (var b in list.AsArray()) map.beats.Add(b.OptInt(0));
            }
            else if (map.Bpm > 0f)
            {
                var length = o["length"].OptFloat(0f);
                var step = 60f / map.Bpm * map.SampleRate;
                for (var s = 0f; s < length * map.SampleRate; s += step) map.beats.Add((int)s);
            }
            map.beats.Sort();
            return map;
        }
        catch (JsonException e)
        {
            Debug.LogError("BeatMap " + asset.name + ": " + e.Message);
            return null;
        }
    }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "{0} ({1} beats at {2} bpm)", ClipPath, beats.Count, Bpm);
}
