namespace Engine.Rendering;

/// <summary>
/// Looks along its transform's z. A viewport point runs from (0, 0) at the lower left to (1, 1) and a screen point is in
/// pixels; the z of both is the depth in front of the camera, which may be negative.
/// </summary>
public sealed class Camera : Component
{
    internal static readonly RunningSet<Camera> Running = new();

    /// <summary>Degrees from the bottom of the picture to its top.</summary>
    public float FieldOfView = 32f;

    /// <summary>Above 0 the camera is orthographic and shows this many units above its centre.</summary>
    public float OrthographicSize;

    /// <summary>In a window narrower than this, the camera shows more above and below instead of less at the sides.</summary>
    public float NarrowestAspect;
    public float Near = 0.5f;
    public float Far = 400f;

    /// <summary>Cameras draw in this order, each over the last.</summary>
    public int Depth;

    /// <summary>Starts from the atmosphere's sky instead of from what earlier cameras drew.</summary>
    public bool DrawsSky = true;
    public LayerMask Sees = LayerMask.All;

    /// <summary>It shows the scene, as opposed to the interface or a backdrop.</summary>
    public bool IsMain = true;

    /// <summary>The oldest running camera that shows the scene.</summary>
    public static Camera? Main
    {
        get
        {
            Camera? main = null;
            foreach (var camera in Running.Members)
                main = camera.IsMain && (main is null || camera.Serial < main.Serial) ? camera : main;
            return main;
        }
    }

    /// <summary>Swaps left and right in the picture. Conversions and visibility take no notice of it.</summary>
    public bool IsMirrored { get; set; }

    /// <summary>
    /// With one, it draws nothing on the screen: only into this texture, and only after <see cref="TakePicture"/>.
    /// </summary>
    public Texture? Target { get; set; }

    public bool IsOrthographic => OrthographicSize > 0f;

    /// <summary>From the world to clip space, with depth from 0 at the near plane to 1 at the far one.</summary>
    public Matrix4x4 ViewProjection
    {
        get
        {
            var view = Matrix4x4.CreateTranslation(-Transform.Position)
                * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Transform.Rotation));
            var size = HalfSizeAt(Near) * 2f;
            return view * (IsOrthographic
                ? Matrix4x4.CreateOrthographicLeftHanded(size.X, size.Y, Near, Far)
                : Matrix4x4.CreatePerspectiveLeftHanded(size.X, size.Y, Near, Far));
        }
    }

    internal bool WantsPicture { get; set; }

    protected internal override int HookOrder => Depth;

    /// <summary>Fills <see cref="Target"/>, at the screen's size, in the next frame that is drawn.</summary>
    public void TakePicture() => WantsPicture = true;

    /// <summary>Half the width and height of what it sees at a depth.</summary>
    public Vector2 HalfSizeAt(float depth)
    {
        var height = IsOrthographic ? OrthographicSize : depth * MathF.Tan(float.DegreesToRadians(FieldOfView) / 2f);
        return new Vector2(Screen.Aspect, 1f) * height * MathF.Max(1f, NarrowestAspect / Screen.Aspect);
    }

    public Vector3 WorldToViewport(Vector3 world)
    {
        var local = Quaternion.Conjugate(Transform.Rotation) * (world - Transform.Position);
        return new Vector3(local.XY / HalfSizeAt(local.Z) / 2f + new Vector2(0.5f), local.Z);
    }

    public Vector3 ViewportToWorld(Vector3 point) =>
        Transform.Position + Transform.Rotation * new Vector3((point.XY * 2f - Vector2.One) * HalfSizeAt(point.Z), point.Z);

    public Vector3 WorldToScreen(Vector3 world) => WorldToViewport(world) * new Vector3(Screen.Size, 1f);

    public Vector3 ScreenToWorld(Vector3 point) => ViewportToWorld(point / new Vector3(Screen.Size, 1f));

    /// <summary>From the near plane through a pixel.</summary>
    public Ray ScreenRay(Vector3 point)
    {
        var origin = ScreenToWorld(point with { Z = Near });
        return new Ray(origin, (ScreenToWorld(point with { Z = Far }) - origin).Unit);
    }

    protected internal override void OnActivate() => Running.Add(this);

    protected internal override void OnDeactivate() => Running.Remove(this);
}
