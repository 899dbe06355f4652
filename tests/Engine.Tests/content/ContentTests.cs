/*
 * Loads small YAML texts and checks what the content library makes of them: templates with
 * parameters and overrides, swaps, shared assets and the wording of mistakes. Some tests build a
 * live scene with TestHost.Load and search it through World; the rest ask a bare library from
 * TestHost.Library, where reading a template's Root builds it. Several tests share Templates, so a
 * number changed there shifts expected values in more than one of them.
 */
using Engine.Modelling;
using Engine.Tests.Scenes;

namespace Engine.Tests.Content;

public class ContentTests
{
    /// <summary>
    /// A plain box has half 1; wide-box passes width 9 on to box, which makes half 4.5 and Size
    /// 4.25.
    /// </summary>
    private static readonly (string, string) Templates = ("kit.templates.yaml", """
        box:
          params: { width: 2, half: $(width / 2), lid: false }
          Probe: { Order: 3, Record: { Size: $(half - 0.25) } }
          children:
            - { name: inner, at: [$half, 0], children: [{ name: deep }, { name: spare }] }
            - { name: lid, when: $lid }
        wide-box: { use: box, with: { width: 9 } }
        """);

    [Fact]
    public void A_node_takes_a_template_and_overrides_what_differs()
    {
        using var test = TestHost.Load("""
            children:
              - use: wide-box
                with: { lid: true }
                Probe: { Target: deep }
                set: { inner/deep: { at: [0, 4] }, spare: ~ }
                children: [{ name: coin, at: [1, 1], repeat: { count: 2, step: [3, 0] } }]
            """, Templates);

        var probe = TestHost.On<Probe>("wide-box");
        // Only Target is written at the use, so Order and Size must come through from box. No text
        // sets Preset, so its 7 shows that filling in Record leaves its other field alone.
        Assert.Equal((3, 4.25f, 7), (probe.Order, probe.Record.Size, probe.Record.Preset));
        // inner lies at x 4.5 and the override puts deep 4 above it.
        Assert.Equal(new Vector3(4.5f, 4, 0), probe.Target!.Position);
        Assert.Equal(["inner", "lid", "coin", "coin"], probe.Transform.Children.Select(child => child.SceneObject.Name));
        Assert.Equal(new Vector3(4, 1, 0), probe.Transform.Children[3].Position);
        Assert.Null(World.Find("spare"));
    }

    /// <summary>
    /// Below restyled, box stands for wide-box, which is itself built on box. The swap must not
    /// apply again inside its own replacement, or it would go round without end.
    /// </summary>
    [Fact]
    public void A_swap_restyles_what_is_used_below_it_and_nothing_else()
    {
        using var test = TestHost.Load("""
            children:
              - { name: restyled, swap: { box: wide-box }, children: [{ children: [{ use: box, with: { lid: true } }] }] }
              - { name: plain, children: [{ use: box }] }
            """, Templates);

        Assert.Equal((4.5f, 1f), (HalfWidthBelow("restyled"), HalfWidthBelow("plain")));
        Assert.NotNull(World.Find("lid"));

        static float HalfWidthBelow(string name) => World.Find(name)!.GetInChildren<Probe>()!.Transform.Find("inner")!.Position.X;
    }

    [Fact]
    public void A_template_written_out_ahead_is_built_as_at_first_use_and_follows_a_mount_that_came_between()
    {
        (string, string) crates = ("crates.yaml", "children: [{ use: wide-box, Probe: { Target: deep } }, { use: crate }]");
        var (ahead, atFirstUse, remounted) =
            (TestHost.Library(Templates, crates), TestHost.Library(Templates, crates), TestHost.Library(Templates, crates));
        ahead.Find<Template>("crates")!.Prepare();
        remounted.Find<Template>("crates")!.Prepare();
        remounted.Mount(TestHost.Files(("narrow.templates.yaml", "wide-box: { use: box, with: { width: 5 } }")));

        // Its mistakes are reported once, by the thread that builds it.
        Assert.Empty(ahead.Errors);
        // Outline reads Root, which builds the template and reports the unknown crate. So the
        // error list must be seen empty before this line and with one entry after it.
        Assert.Equal(Outline(atFirstUse), Outline(ahead));
        Assert.Equal(atFirstUse.Errors, ahead.Errors);
        Assert.Single(ahead.Errors);
        // The mounted file narrows wide-box to 5, so Size is 5 / 2 - 0.25 = 2.25; work kept from
        // the earlier Prepare would still give 4.25.
        Assert.Equal(2.25f, remounted.Find<Template>("crates")!.Root.GetInChildren<Probe>()!.Record.Size);

        static string Outline(ContentLibrary content) => string.Join(" ", content.Find<Template>("crates")!.Root
            .AllInChildren<Transform>(includeInactive: true)
            .Select(node => $"{node.SceneObject.Name}@{node.LocalPosition}:{node.Get<Probe>()?.Record.Size}"));
    }

    [Fact]
    public void An_asset_written_alike_in_two_places_is_one_until_the_next_mount_and_one_that_differs_is_its_own()
    {
        var content = TestHost.Library(("props.templates.yaml", """
            red: { ModelRenderer: { Model: { Shapes: [{ box: 2, colour: F04030 }] } } }
            also-red: { ModelRenderer: { Model: { Shapes: [{ box: 2, colour: F04030 }] } } }
            blue: { ModelRenderer: { Model: { Shapes: [{ box: 2, colour: 3050F0 }] } } }
            """));

        // The two are separate texts with equal content, so sharing goes by what is written and
        // not by the template's name.
        Assert.Same(ModelOf("red"), ModelOf("also-red"));
        Assert.NotSame(ModelOf("red"), ModelOf("blue"));

        // What a model written in place uses may have changed with the mount.
        var before = ModelOf("red");
        content.Mount(TestHost.Files(("more.templates.yaml", "red-again: { use: red }")));
        Assert.NotSame(before, ModelOf("red-again"));

        Model ModelOf(string template) => content.Find<Template>(template)!.Root.Require<ModelRenderer>().Model;
    }

    [Theory]
    [InlineData("Prob: {}", "no component is named Prob")]
    [InlineData("Probe: { Ordre: 1 }", "Probe has no field Ordre; expected one of")]
    [InlineData("Probe: { Order: soon }", "expected a whole number, found \"soon\"")]
    [InlineData("Probe: { Target: nowhere }", "no object is named nowhere")]
    [InlineData("at: [1, 2, 3, 4]", "expected [x, y] or [x, y, z]")]
    [InlineData("layer: Sky", "no layer is named Sky")]
    [InlineData("use: crate", "no template is named crate")]
    [InlineData("children: [{ use: box, with: { height: 1 } }]", "no parameter is named height")]
    [InlineData("children: [{ use: box, set: { handle: {} } }]", "no object is named handle")]
    [InlineData("children: [{ use: broken }]", "this template contains itself")]
    [InlineData("at: [1, 2 }", "not valid YAML")]
    public void A_mistake_names_its_file_its_line_and_what_was_expected(string line, string problem)
    {
        var check = ContentCheck.Run(TestHost.Library(Templates, ("things/broken.yaml", "name: thing\n" + line)));

        Assert.StartsWith($"things/broken.yaml:2: {problem}", Assert.Single(check.Errors), StringComparison.Ordinal);
    }

    [Fact]
    public void The_check_reports_every_mistake_in_one_run()
    {
        // a.yaml holds three mistakes and the unclosed b.yaml one. The other two hold an empty
        // map, which leaves only their names to complain of: more/a.yaml repeats the name a, and
        // c.thing.yaml carries .thing before its ending.
        var check = ContentCheck.Run(TestHost.Library(
            ("a.yaml", "Probe: { Ordre: 1, Target: nowhere }\nProb: {}"),
            ("b.yaml", "["),
            ("more/a.yaml", "{}"),
            ("c.thing.yaml", "{}")));

        Assert.Equal(6, check.Errors.Count);
    }
}
