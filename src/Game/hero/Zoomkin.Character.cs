namespace Game.Hero;

// The model that the hero wears, and its ragdoll.
public sealed partial class Zoomkin
{
    private const string OwnCharacter = "Zoomkin";

    private SceneObject? ragdoll;

    public Character Character { get; private set; } = null!;

    public ZoomkinGear Gear => Character.Gear;

    public override AnimationPlayer? InnerAnimation => Character.Mesh.GetInChildren<AnimationPlayer>();

    /// <summary>Puts on the character that the player has chosen, unless he wears it already.</summary>
    public void UpdateCharacter()
    {
        var id = RunnerSaveGame.CurrentCharacter;
        if (Character is { ReloadOnReset: false } && Character.Id == id)
            return;

        Character?.SceneObject.RemoveNow();
        Log.Info("Loading character " + id);
        var template = Characters.Instance.FindTemplate(id);
        if (template is null)
            Log.Warning($"Character {id} not found");
        Character = (template ?? Characters.Instance.FindTemplate(OwnCharacter)!).Instantiate(Transform).Require<Character>();
    }

    /// <summary>Replaces the ragdoll with a fresh one, hidden.</summary>
    public void ResetRagdoll()
    {
        ragdoll?.RemoveNow();
        ragdoll = Character.RagdollTemplate.Instantiate(Transform);
        (ragdoll.Name, ragdoll.Active) = ("RagdollZK", false);
    }

    public void DisableRagdoll() => ShowRagdoll(false);

    protected override void EnableRagdoll()
    {
        var (limp, mesh) = (ragdoll!.Transform, Character.Mesh.Transform);
        (limp.LocalPosition, limp.LocalRotation) = (mesh.LocalPosition, mesh.LocalRotation);
        ShowRagdoll(true);
        Ragdoll.Throw(ragdoll, Speed);
        RunCoroutine(FollowRagdoll(limp));
    }

    private void ShowRagdoll(bool shown)
    {
        Character.Mesh.Active = Transform.Find("Collider")!.SceneObject.Active = !shown;
        ragdoll?.Active = shown;
    }

    /// <summary>Keeps his object, and so the cameras, with the tumbling body.</summary>
    private Routine FollowRagdoll(Transform limp)
    {
        while (State == CannoneerState.Dying)
        {
            (Transform.Position, limp.LocalPosition) = (limp.Position, Vector3.Zero);
            yield return TickerWait.ForUpdate();
        }
    }
}
