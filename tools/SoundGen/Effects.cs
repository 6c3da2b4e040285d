namespace SoundGen;

/// <summary>The short sounds: the tap, the gem, the button click, a screen popping up and a new best.</summary>
internal static class Effects
{
    /// <summary>A soft wooden tick with a little pitch: it must sit on the beat without covering the music.</summary>
    public static float[] Tap(int rate)
    {
        var s = new Synth(rate, (int)(0.12 * rate), loop: false);
        s.Tone(0, 1046.5, 0.12, 0.6f, 38, (1, 1f), (2.01, 0.35f), (3.02, 0.12f));
        s.Tone(0, 523.25, 0.08, 0.35f, 60);
        return s.Normalised(0.7f);
    }

    /// <summary>Two bright bell notes a fifth apart, the second a hair later: a pick-up sparkle.</summary>
    public static float[] Gem(int rate)
    {
        var s = new Synth(rate, (int)(0.4 * rate), loop: false);
        s.Tone(0, 1318.5, 0.35, 0.5f, 11, (1, 1f), (2.76, 0.25f), (5.4, 0.08f));
        s.Tone(0.06, 1975.5, 0.32, 0.45f, 12, (1, 1f), (2.76, 0.2f));
        return s.Normalised(0.6f);
    }

    public static float[] Button(int rate)
    {
        var s = new Synth(rate, (int)(0.07 * rate), loop: false);
        s.Tone(0, 740, 0.07, 0.6f, 70, (1, 1f), (1.5, 0.3f));
        return s.Normalised(0.55f);
    }

    /// <summary>Two soft notes a fourth apart, rising: a dialog or a note appears.</summary>
    public static float[] Popup(int rate)
    {
        var s = new Synth(rate, (int)(0.22 * rate), loop: false);
        s.Tone(0, 659.25, 0.12, 0.45f, 30, (1, 1f), (2, 0.2f));
        s.Tone(0.07, 880, 0.15, 0.5f, 24, (1, 1f), (2, 0.2f));
        return s.Normalised(0.5f);
    }

    /// <summary>A rising major arpeggio with a bell on top: a new best score.</summary>
    public static float[] Fanfare(int rate)
    {
        var s = new Synth(rate, (int)(0.9 * rate), loop: false);
        double[] notes = [523.25, 659.25, 783.99, 1046.5];
        for (var i = 0; i < notes.Length; i++)
            s.Tone(i * 0.09, notes[i], 0.6, 0.4f, i == notes.Length - 1 ? 5 : 9, (1, 1f), (2, 0.3f), (3, 0.1f));
        s.Tone(0.27, 2093, 0.5, 0.15f, 8, (1, 1f), (2.76, 0.2f));
        return s.Normalised(0.6f);
    }
}
