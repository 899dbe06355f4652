namespace Engine.Animation;

public enum WrapMode
{
    /// <summary>Stops at its end and leaves the last pose.</summary>
    Once,
    Loop,
}

[AssetKind("clip")]
public sealed class AnimationClip : Asset
{
    /// <summary>By the name or path of an object below the clip's owner: "." is the owner, and "Name?" may be absent.</summary>
    public Dictionary<string, Track> Tracks = [];
    public WrapMode Wrap;

    /// <summary>Makes the clip last this long even when its keys end sooner.</summary>
    public float Lasts;

    public float Length => MathF.Max(Lasts, Tracks.Values.Select(track => track.Length).DefaultIfEmpty().Max());

    internal (Transform Target, Track Track)[] BindTo(Transform owner) =>
        [.. Tracks.Select(entry => (Target: Find(owner, entry.Key)!, entry.Value)).Where(bound => bound.Target is not null)];

    internal void RequireTargets(Transform owner, Validation check)
    {
        foreach (var path in Tracks.Keys.Where(path => !path.EndsWith('?')))
            check.Require(Find(owner, path) is not null, $"a clip moves {path}, which is not below {owner.SceneObject.Name}");
    }

    private static Transform? Find(Transform owner, string path) => path == "." ? owner : owner.FindNearest(path.TrimEnd('?'));
}
