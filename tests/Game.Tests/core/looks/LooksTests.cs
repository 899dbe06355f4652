/*
 * Loads small scenes and checks what a renderer would show: its drawn material, its scale or its
 * bounds. Art supplies the textures, the ramps and the stone material; LoadSubject puts one
 * component beside a renderer with that material, and Subject finds that renderer again. Time
 * moves on when a test runs the host, by 0.02 s a frame, and the expected values follow from that.
 */
using Engine.Tests;
using static Engine.Tests.TestHost;

namespace Game.Tests.Core;

public class LooksTests
{
    private static readonly (string, string)[] Art =
    [
        ("test.textures.yaml", "{ a: { Size: 1 }, b: { Size: 1 }, c: { Size: 1 }, d: { Size: 1 } }"),
        ("test.ramps.yaml", "{ day: {}, dusk: {}, night: {} }"),
        ("stone.material.yaml", "Ramp: day"),
    ];

    private static Renderer Subject => On<Renderer>("Subject");

    [Fact]
    public void A_flip_book_played_once_shows_each_frame_and_hides_on_time()
    {
        using var test = LoadSubject(
            "TextureAnimation: { Frames: [a, b, c, d], FramesPerSecond: 8, Loop: false, Playing: false }");
        test.Run(0.3f);
        Assert.False(Subject.IsEnabled);

        On<TextureAnimation>("Subject").Play();
        var shown = new List<Texture?>();
        // Notes the picture before running on, so the first one counts; the limit of 100 ends the
        // loop if the renderer is not hidden.
        for (; Subject.IsEnabled && shown.Count < 100; test.RunFrames(1))
            shown.Add(Subject.DrawnMaterial.Texture);

        Assert.Equal([Picture("a"), Picture("b"), Picture("c"), Picture("d")], shown.Distinct());
        // Four pictures at 8 a second last 0.5 s, which is 25 frames of 0.02 s.
        Assert.Equal(25, shown.Count);
    }

    [Fact]
    public void A_looping_flip_book_fades_from_its_last_frame_into_its_first_on_every_lap()
    {
        using var test = LoadSubject("TextureAnimation: { Frames: [a, b], FramesPerSecond: 5 }");
        On<TextureAnimation>("Subject").Play();

        // A lap takes 0.4 s, so this is 0.3 s into the second one: b has had 0.1 of its 0.2 s and
        // is half faded into a.
        test.Run(0.7f);

        var material = Subject.DrawnMaterial;
        Assert.Equal((Picture("b"), Picture("a")), (material.Texture, material.NextTexture));
        Assert.Equal(0.5f, material.CrossFade, 3);
    }

    [Theory]
    [InlineData(1, 0.2f)]
    [InlineData(-1, 0.8f)]
    public void A_scrolling_texture_wraps_round_and_leaves_the_shared_material_alone(int speed, float offset)
    {
        using var test = LoadSubject($"RotateTextureXAnimation: {speed}");

        test.Run(1.2f);

        // An offset of 1.2 wraps to 0.2, and one of -1.2 to 0.8.
        Assert.Equal(offset, Subject.DrawnMaterial.TextureOffset.X, 3);
        Assert.Equal(Vector2.Zero, Assets.Load<Material>("stone").TextureOffset);
    }

    [Fact]
    public void A_style_replaces_the_last_one_also_on_objects_that_are_switched_off()
    {
        using var test = Load(
            """
            children:
              - name: Root
                SceneStyleRoot: {}
                children:
                  - { name: Hidden, active: false, MeshRenderer: { Material: stone } }
              - { name: Sign, MeshRenderer: {} }
              - name: Dusk
                SceneStyle:
                  SceneRoot: Root
                  RampSwaps: [{ OriginalRamp: day, NewRamp: night }, { OriginalRamp: day, NewRamp: dusk }]
                  SetTextures: [{ Renderer: Sign, TextureResource: c }]
              - name: Night
                SceneStyle: { IsEnabled: false, SceneRoot: Root, RampSwaps: [{ OriginalRamp: dusk, NewRamp: night }] }
            """,
            Art);
        var root = On<SceneStyleRoot>("Root");
        var hidden = root.GetInChildren<Renderer>(includeInactive: true)!;
        // Two swaps name day, and the later one, to dusk, wins.
        Assert.Same(Assets.Load<LightRamp>("dusk"), hidden.DrawnMaterial.Ramp);
        Assert.Same(Picture("c"), On<Renderer>("Sign").DrawnMaterial.Texture);

        On<SceneStyle>("Night").IsEnabled = true;

        // The style before is undone first, which brings back day, so Night's swap of dusk finds
        // nothing to change. Applied on top of the old style, it would give night.
        Assert.Same(Assets.Load<LightRamp>("day"), hidden.DrawnMaterial.Ramp);
        Assert.Same(On<SceneStyle>("Night"), root.Current);
    }

    [Theory]
    [InlineData(1500, 500, 60f)]
    [InlineData(500, 500, 40f)]
    public void A_backdrop_covers_the_view_after_the_window_changes_shape(int width, int height, float scale)
    {
        using var test = Load("""
            children:
              - { name: Eye, Camera: { FieldOfView: 90 } }
              - { name: Subject, at: [0, 0, 10], ScaleMeshToCamera: { Camera: Eye, ReferenceScale: [2, 1, 1] } }
            """);

        Screen.Resize(width, height);
        test.RunFrames(1);

        // At distance 10 and 90 degrees the view is 20 high. The mesh keeps its 2 to 1 shape: 40
        // by 20 covers the square view, but the 3 to 1 view is 60 wide and needs 60 by 30.
        Assert.Equal(scale, On<Transform>("Subject").LocalScale.X, 2);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(4321f, 300f)]
    [InlineData(-777f, -300f)]
    public void The_city_stands_across_a_wide_view_wherever_the_camera_goes(float x, float y)
    {
        using var game = new TestGame();
        Screen.Resize(2100, 900);
        Assets.Instantiate("city-backdrop");
        var camera = new SceneObject("Eye").Add<Camera>();
        camera.Transform.Position = new Vector3(x, y, -45f);

        game.RunFrames(1);

        var streets = On<BackdropBand>("Middle").AllInChildren<Renderer>();
        // ViewportToWorld takes depth as a distance from the camera, so the five points below lie
        // on the view's lower edge, as far away as the streets.
        var depth = streets[0].Transform.Position.Z - camera.Transform.Position.Z;
        Assert.All([0f, 0.25f, 0.5f, 0.75f, 1f], across =>
        {
            var lowerEdge = new Bounds(camera.ViewportToWorld(new Vector3(across, 0f, depth)), Vector3.One);
            Assert.Contains(streets, street => street.Bounds.Intersects(lowerEdge));
        });
    }

    private static Texture Picture(string name) => Assets.Load<Texture>(name);

    private static TestHost LoadSubject(string component) =>
        Load($$"""children: [{ name: Subject, MeshRenderer: { Material: stone }, {{component}} }]""", Art);
}
