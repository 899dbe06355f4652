using Game.Level.Cameras;

namespace Game.Core;

/// <summary>Camera moves, as routines on the game clock.</summary>
public static class CameraUtil
{
    /// <summary>Eases a camera from one pose to another, following either while it moves unless it is the camera's own.</summary>
    public static Routine Interpolate(Camera start, Camera end, Camera camera, float time) =>
        Move(start, end, camera, time, null);

    /// <summary>The same move while the field of view changes, so that the width seen at one depth changes evenly.</summary>
    public static Routine DollyZoom(Camera start, Camera end, Camera camera, float time, float dollyPlane)
    {
        var lens = camera.Require<CameraHorizontalFov>();
        var (startFov, endFov) = (FovOf(start), FovOf(end));
        var startWidth = (dollyPlane - start.Transform.Position.Z) * HalfWidthPerDepth(startFov);
        var endWidth = (dollyPlane - end.Transform.Position.Z) * HalfWidthPerDepth(endFov);
        return Move(start, end, camera, time, share =>
        {
            lens.HorizontalFieldOfView = float.Lerp(startFov, endFov, share);
            return dollyPlane - float.Lerp(startWidth, endWidth, share) / HalfWidthPerDepth(lens.HorizontalFieldOfView);
        });

        static float FovOf(Camera camera) => camera.Require<CameraHorizontalFov>().HorizontalFieldOfView;

        static float HalfWidthPerDepth(float fov) => MathF.Tan(float.DegreesToRadians(fov) / 2f);
    }

    /// <summary>With a negative time it shakes until it is stopped, and then does not put the camera back.</summary>
    public static Routine ShakeCamera(Transform camera, float time, float strength)
    {
        var (start, home) = (GameTime.Exact, camera.Position);
        while (time < 0f || GameTime.Since(start) < time)
        {
            camera.Position = home + Jolt(strength);
            yield return TickerWait.ForUpdate();
        }

        camera.Position = home;
    }

    /// <summary>A point in a cube of this size, by the attempt's own chance, since what the camera sees is gameplay.</summary>
    public static Vector3 Jolt(float strength) =>
        strength * new Vector3(Chance.Play.Range(-0.5f, 0.5f), Chance.Play.Range(-0.5f, 0.5f), Chance.Play.Range(-0.5f, 0.5f));

    private static Routine Move(Camera start, Camera end, Camera camera, float time, Func<float, float>? depthAt)
    {
        var (began, own, moved) = (GameTime.Exact, (camera.Transform.Position, camera.Transform.Rotation), camera.Transform);
        while (GameTime.Since(began) < time)
        {
            var share = Tween.CubicEaseInOut(GameTime.Since(began), 0f, 1f, time);
            var (from, to) = (PoseOf(start), PoseOf(end));
            var position = Vector3.Lerp(from.Position, to.Position, share);
            moved.Position = position with { Z = depthAt?.Invoke(share) ?? position.Z };
            moved.Rotation = Quaternion.Slerp(from.Rotation, to.Rotation, share);
            yield return TickerWait.ForUpdate();
        }

        depthAt?.Invoke(1f);
        (moved.Position, moved.Rotation) = PoseOf(end);

        (Vector3 Position, Quaternion Rotation) PoseOf(Camera source) =>
            source == camera ? own : (source.Transform.Position, source.Transform.Rotation);
    }
}
