/*
 * Drives a group of cannons from one: starting or stopping here does the same to each item, with
 * the item's clocks shifted by its TimeOffset. A checkpoint reset stops the group and rewinds its
 * clocks, and with StartOnEnter the frame check starts it again once this cannon is occupied.
 */
namespace Game.Hero.Cannons;

/// <summary>Starts other cannons together with its own, each out of step by a time of its own.</summary>
public sealed class CannonSet : CannonAddOn
{
    public bool StartOnEnter;
    public Item[] Items = [];

    public void StartMoving()
    {
        Cannon.StartMoving();
        foreach (var item in Items)
        {
            item.Cannon.StartMoving();
            // Set after the item's own start, so that its clock follows this cannon's: a
            // TimeOffset of 0.5 keeps it half a second behind.
            item.Cannon.Translation.StartTime = Cannon.Translation.StartTime + item.TimeOffset;
            item.Cannon.Rotation.StartTime = Cannon.Rotation.StartTime + item.TimeOffset;
        }
    }

    public void StopMoving()
    {
        Cannon.StopMoving();
        foreach (var item in Items)
            item.Cannon.StopMoving();
    }

    public override void CheckpointReset()
    {
        base.CheckpointReset();
        StopMoving();
        Rewind(Cannon, 0f, 0f);
        foreach (var item in Items)
            Rewind(item.Cannon, item.TimeOffset, CannonRotation.TweenDuration / 2f);
    }

    protected override void OnFrame()
    {
        if (StartOnEnter && Cannon is { Move: false, Cannoneer: not null })
            StartMoving();
    }

    private static void Rewind(Cannon cannon, float offset, float turnStop)
    {
        var now = GameTime.Exact;
        (cannon.Translation.StartTime, cannon.Translation.StopTime) = (now + offset, now);
        (cannon.Rotation.StartTime, cannon.Rotation.StopTime) = (now + offset, now + turnStop);
    }

    public sealed class Item
    {
        public Cannon Cannon = null!;
        public float TimeOffset;
    }
}
