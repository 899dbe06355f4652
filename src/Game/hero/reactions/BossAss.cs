/*
 * Open and Close set the colour and whether contacts count. While open, a contact that belongs to
 * a cannoneer flashes the skin red and raises Hit, and the spot stays open until Close is called.
 */
namespace Game.Hero;

/// <summary>The boss's weak spot: green while it is open, when anything fired into it hurts him.</summary>
public sealed class BossAss : BaseBehaviour
{
    private const float FlashTime = 0.1f;

    private static readonly Colour Green = new(0f, 1f, 0f);
    private static readonly Colour Grey = new(0.5f, 0.5f, 0.5f);
    private static readonly Colour Red = new(1f, 0f, 0f);

    /// <summary>One touch is enough.</summary>
    public event Action? Hit;

    public bool IsOpen { get; private set; }

    private Material Skin => Require<Renderer>().OwnMaterial;

    public void Open() => (IsOpen, Skin.Colour) = (true, Green);

    public void Close()
    {
        (IsOpen, Skin.Colour) = (false, Grey);
        // Otherwise a flash still waiting would paint the closed spot green again.
        StopCoroutines();
    }

    protected override void OnContactEnter(Collider other)
    {
        if (!IsOpen || Cannoneer.FromCollider(other) is null)
            return;

        // Started before Hit is raised, so a handler that calls Close ends the flash too.
        RunCoroutine(Flash());
        Hit?.Invoke();
    }

    private Routine Flash()
    {
        Skin.Colour = Red;
        yield return TickerWait.ForSeconds(FlashTime);
        Skin.Colour = Green;
    }
}
