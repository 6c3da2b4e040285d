using System.Globalization;
using System.Numerics;
using Engine;

namespace KDWUtility;

/// <summary>
/// Measures the frame rate every <see cref="updateInterval"/> real seconds and shows "fps NN.NN" near the
/// bottom left, red below 30 and green from 30, scaled with the screen height (640 high = 1).
/// </summary>
public sealed class ShowFPS : Behaviour
{
    public int fontSize = 16;
    public float updateInterval = 0.1f;
    private float lastInterval;
    private int frames;
    private float fps;
    private Text? label;

    public float Fps => fps;

    public static Color LabelColor(float fps) => fps < 30f ? new Color(1f, 0f, 0f) : new Color(0f, 1f, 0f);

    public static string LabelText(float fps) => "fps " + fps.ToString("f2", CultureInfo.InvariantCulture);

    protected override void Start()
    {
        lastInterval = Time.realtimeSinceStartup;
        var canvas = Ui.Canvas("[ShowFPS]", sortingOrder: 1000);
        canvas.Get<CanvasScaler>().uiScaleMode = CanvasScaler.ScaleMode.ConstantPixelSize;
        var text = Ui.Text("Label", "", fontSize, TextAnchor.UpperLeft).Anchor(Anchor.BottomLeft).Pivot(0f, 1f);
        canvas.Child(text);
        canvas.GameObject.transform.SetParent(transform, false);
        label = text.Get<Text>();
    }

    protected override void Update()
    {
        frames++;
        var now = Time.realtimeSinceStartup;
        if (now <= lastInterval + updateInterval) return;
        fps = frames / (now - lastInterval);
        frames = 0;
        lastInterval = now;
        Show();
    }

    private void Show()
    {
        if (label is null) return;
        var k = Screen.height / 640f;
        label.fontSize = (int)(k * fontSize);
        label.color = LabelColor(fps);
        label.text = LabelText(fps);
        var rect = (RectTransform)label.transform;
        rect.anchoredPosition = new Vector2(100f * k, 100f);
        rect.sizeDelta = new Vector2(100f * k, 20f * k);
    }
}
