namespace Engine.Tests.Physics;

/// <summary>Notes the contacts and hits of its object as "hook other".</summary>
public sealed class Feeler : Component
{
    public List<string> Felt { get; } = [];

    public Collision FirstHit { get; private set; }

    /// <summary>What it has felt since it was last asked.</summary>
    public string Take()
    {
        var all = string.Join(", ", Felt);
        Felt.Clear();
        return all;
    }

    protected override void OnContactEnter(Collider other) => Felt.Add($"enter {other.SceneObject}");

    protected override void OnContactExit(Collider other) => Felt.Add($"exit {other.SceneObject}");

    protected override void OnHitEnter(Collision hit)
    {
        FirstHit = FirstHit.Collider is null ? hit : FirstHit;
        Felt.Add($"hit {hit.Collider.SceneObject}");
    }
}
