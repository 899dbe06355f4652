using Engine.Flat;

namespace Game.Tests.Ui;

public class LayoutTests
{
    /// <summary>A tag sits on a corner of what it marks and may reach past its edge, but over none of its words.</summary>
    [Fact]
    public void No_tag_covers_the_box_of_a_label_beside_it()
    {
        using var game = TestGame.LoadGui();

        var covered =
            from tagLabel in World.FindAll<TextMesh>(includeInactive: true)
            where tagLabel.SceneObject.Name == "TagLabel"
            let tag = tagLabel.Transform.Parent!
            let flag = tag.SceneObject.Require<Plate>().Bounds
            from label in tag.Parent!.SceneObject.AllInChildren<TextMesh>(includeInactive: true)
            where label != tagLabel && Overlap(label.Bounds, flag)
            select $"{tag.Parent!.SceneObject.Name}/{tag.SceneObject.Name} over {label.Get<TextSource>()?.LocalizedKey ?? label.Text}";

        Assert.Empty(covered);
    }

    /// <summary>As the interface's camera sees them, whatever their depths.</summary>
    private static bool Overlap(Bounds one, Bounds other) =>
        Vector2.LessThanOrEqualAll(Vector2.Abs(one.Centre.XY - other.Centre.XY), one.Extents.XY + other.Extents.XY);
}
