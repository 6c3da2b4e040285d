using System.Numerics;

namespace Engine;

public enum CameraClearFlags { Skybox = 1, SolidColor = 2, Depth = 3, Nothing = 4 }

/// <summary>
/// A view of the 3D scene. Cameras draw in ascending <see cref="depth"/>; the first one drawn clears the
/// screen to its <see cref="backgroundColor"/>. Screen points are in pixels from the lower-left corner, with z
/// the distance in front of the camera.
/// </summary>
public sealed class Camera : Behaviour
{
    private static readonly List<Camera> enabledCameras = new();

    public float fieldOfView { get; set; } = 60f;
    public float nearClipPlane { get; set; } = 0.3f;
    public float farClipPlane { get; set; } = 1000f;
    public Color backgroundColor { get; set; } = new(0.19f, 0.30f, 0.47f);
    public CameraClearFlags clearFlags { get; set; } = CameraClearFlags.SolidColor;
    public float depth { get; set; }
    /// <summary>Layers drawn by this camera, one bit per layer.</summary>
    public int cullingMask { get; set; } = -1;
    public bool orthographic { get; set; }
    /// <summary>Half the view height in world units when <see cref="orthographic"/>.</summary>
    public float orthographicSize { get; set; } = 5f;

    public int pixelWidth => Screen.width;
    public int pixelHeight => Screen.height;
    public float aspect => pixelHeight > 0 ? pixelWidth / (float)pixelHeight : 1f;

    /// <summary>The first enabled camera tagged "MainCamera", else the first enabled camera; null when none.</summary>
    public static Camera? main
    {
        get
        {
            for (var i = 0; i < enabledCameras.Count; i++)
                if (enabledCameras[i].CompareTag("MainCamera")) return enabledCameras[i];
            return enabledCameras.Count > 0 ? enabledCameras[0] : null;
        }
    }

    public static int allCamerasCount => enabledCameras.Count;

    /// <summary>Enabled cameras on active objects, in the order they were enabled.</summary>
    public static IReadOnlyList<Camera> allCameras => enabledCameras;

    /// <summary>True when the camera draws objects on <paramref name="layer"/>.</summary>
    public bool DrawsLayer(int layer) => (cullingMask & (1 << (layer & 31))) != 0;

    protected override void OnEnable() => enabledCameras.Add(this);
    protected override void OnDisable() => enabledCameras.Remove(this);

    private float TanHalfFov => MathF.Tan(Mathf.Clamp(fieldOfView, 0.01f, 179f) * Mathf.Deg2Rad * 0.5f);

    /// <summary>Scale from normalised device coordinates (-1..1) to view space at unit distance.</summary>
    private Vector2 ViewExtent => orthographic
        ? new Vector2(orthographicSize * aspect, orthographicSize)
        : new Vector2(TanHalfFov * aspect, TanHalfFov);

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var v = Vector3.Transform(world - transform.position, Quaternion.Inverse(transform.rotation));
        var extent = ViewExtent;
        var div = orthographic || MathF.Abs(v.Z) < 1e-6f ? (orthographic ? 1f : 1e-6f) : v.Z;
        return new Vector3((v.X / div / extent.X + 1f) * 0.5f, (v.Y / div / extent.Y + 1f) * 0.5f, v.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var vp = WorldToViewportPoint(world);
        return new Vector3(vp.X * pixelWidth, vp.Y * pixelHeight, vp.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var extent = ViewExtent;
        var nx = viewport.X * 2f - 1f;
        var ny = viewport.Y * 2f - 1f;
        var scale = orthographic ? 1f : viewport.Z;
        var v = new Vector3(nx * extent.X * scale, ny * extent.Y * scale, viewport.Z);
        return transform.position + Vector3.Transform(v, transform.rotation);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen)
        => ViewportToWorldPoint(new Vector3(screen.X / Math.Max(1, pixelWidth), screen.Y / Math.Max(1, pixelHeight), screen.Z));

    public Vector3 ScreenToViewportPoint(Vector3 screen)
        => new(screen.X / Math.Max(1, pixelWidth), screen.Y / Math.Max(1, pixelHeight), screen.Z);

    /// <summary>The ray from the near plane through a screen point.</summary>
    public Ray ScreenPointToRay(Vector3 screen) => ViewportPointToRay(ScreenToViewportPoint(screen));

    public Ray ViewportPointToRay(Vector3 viewport)
    {
        var near = ViewportToWorldPoint(viewport with { Z = nearClipPlane });
        if (orthographic) return new Ray(near, transform.forward);
        return new Ray(near, near - transform.position);
    }
}
