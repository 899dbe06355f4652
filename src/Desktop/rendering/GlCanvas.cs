using System.Runtime.InteropServices;
using Raylib_cs;
using Material = Engine.Rendering.Material;
using Mesh = Engine.Rendering.Mesh;
using Rectangle = Engine.Maths.Rectangle;

namespace Desktop.Rendering;

/// <summary>Draws with OpenGL. This is the one place where our left-handed space meets its conventions.</summary>
internal sealed unsafe class GlCanvas : ICanvas
{
    private const int CullFront = 0;
    private const int CullBack = 1;
    private const uint ColourBits = 0x4000;
    private const uint DepthBits = 0x100;

    /// <summary>
    /// Cleared with the depth, though nothing uses it, so that a software renderer can fill the two at once rather than
    /// read every pixel's stencil back to keep it.
    /// </summary>
    private const uint StencilBits = 0x400;
    private const float OutlinePixelsAt = 720f;

    /// <summary>
    /// A software renderer shades nothing until it is flushed, and then shades while the next triangles are being sent.
    /// So a frame with many is sent in parts of about this many, and costs not the sum of the two but about the larger.
    /// </summary>
    private const int TrianglesPerFlush = 15_000;

    private static readonly delegate* unmanaged<void> Flush = (delegate* unmanaged<void>)OpenGlExport("glFlush");
    private static readonly delegate* unmanaged<uint, void> GlClear = (delegate* unmanaged<uint, void>)OpenGlExport("glClear");

    /// <summary>Our clip depth runs from 0 to 1, and OpenGL's from -1.</summary>
    private static readonly Matrix4x4 ToGlDepth = Matrix4x4.CreateScale(1f, 1f, 2f) * Matrix4x4.CreateTranslation(0f, 0f, -1f);

    private readonly GpuStore store = new();
    private readonly Mesh wholeScreen = new();
    private readonly ShaderProgram sky = new("sky", "sky");
    private readonly ShaderProgram ink = new("ink", "ink");
    private readonly ShaderProgram lit = new("lit", "lit");
    private readonly ShaderProgram shiny = new("lit", "lit", "#define SHINY");
    private readonly ShaderProgram unlit = new("flat", "unlit");
    private readonly ShaderProgram glyph = new("flat", "glyph");
    private readonly ShaderProgram plate = new("flat", "plate");
    private Matrix4x4 toClip;

    /// <summary>What the camera sees, with room for the outlines, in which a run of a mesh is looked for.</summary>
    private Matrix4x4 seen;
    private bool mirrored;
    private bool screenIsEmpty;
    private int trianglesUnflushed;

    public GlCanvas() =>
        wholeScreen.AddRectangle(Rectangle.Around(Vector2.Zero, new Vector2(2f)), Rectangle.Unit, Colour.White, Colour.White);

    public (int Draws, int Triangles) Work { get; private set; }

    public void BeginFrame(int width, int height)
    {
        store.BeginFrame();
        Rlgl.Viewport(0, 0, width, height);
        (screenIsEmpty, Work, trianglesUnflushed) = (true, default, 0);
    }

    /// <summary>The screen is cleared by the first view that draws on it, or here if none did.</summary>
    public void EndFrame()
    {
        if (screenIsEmpty)
            Clear(ColourBits | DepthBits | StencilBits);
    }

    public void Paint(Camera camera, ReadOnlySpan<Draw> solid, ReadOnlySpan<Draw> seeThrough)
    {
        if (camera.Target is null)
        {
            // A sky covers every pixel, so the colours need no clearing under it.
            if (screenIsEmpty)
                Clear((camera.DrawsSky ? 0 : ColourBits) | DepthBits | StencilBits);
            PaintView(camera, solid, seeThrough, overOthers: !screenIsEmpty);
            screenIsEmpty = false;
            return;
        }

        Rlgl.EnableFramebuffer(store.FramebufferOf(camera.Target, Raylib.GetRenderWidth(), Raylib.GetRenderHeight()));
        Clear(ColourBits | DepthBits | StencilBits);

        // The picture stays opaque, whatever is blended into it.
        Rlgl.ColorMask(true, true, true, false);
        PaintView(camera, solid, seeThrough, overOthers: false);
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.DisableFramebuffer();
    }

    private static void Clear(uint buffers)
    {
        Rlgl.EnableDepthMask();
        Rlgl.ClearColor(0x24, 0x1A, 0x3A, 0xFF);
        if (GlClear is not null)
        {
            GlClear(buffers);
            return;
        }

        // Without the call itself, through the one that clears the colours and the depth together.
        var keepsColours = (buffers & ColourBits) == 0;
        Rlgl.ColorMask(!keepsColours, !keepsColours, !keepsColours, !keepsColours);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
    }

    private void PaintView(Camera camera, ReadOnlySpan<Draw> solid, ReadOnlySpan<Draw> seeThrough, bool overOthers)
    {
        mirrored = camera.IsMirrored;
        seen = camera.ViewProjection * Painter.Margin;
        toClip = camera.ViewProjection * Matrix4x4.CreateScale(mirrored ? -1f : 1f, 1f, 1f) * ToGlDepth;
        SetAtmosphere(lit, camera);
        SetAtmosphere(shiny, camera);
        Rlgl.DisableColorBlend();
        Rlgl.EnableDepthMask();
        if (overOthers && !solid.IsEmpty)
            Clear(DepthBits | StencilBits);

        if (camera.DrawsSky)
            PaintSky();

        // A camera that draws only flat things over another's picture needs no depth at all.
        if (!overOthers || !solid.IsEmpty)
            Rlgl.EnableDepthTest();
        else
            Rlgl.DisableDepthTest();
        foreach (ref readonly var draw in solid)
            Paint(draw);

        Rlgl.EnableColorBlend();
        foreach (ref readonly var draw in seeThrough)
            PaintSeeThrough(draw);
    }

    private static void SetAtmosphere(ShaderProgram program, Camera camera)
    {
        var air = Atmosphere.Current;
        program.Use();
        program.Set("eye", new Vector4(camera.Transform.Position, 1f));
        program.Set("towardsLight", new Vector4(air.TowardsLight.Unit, 0f));
        program.Set("horizon", air.Horizon);
        program.Set("screen", new Vector4(2f / Raylib.GetRenderHeight()));
    }

    /// <summary>
    /// Before what is solid, which covers it, so that the whole screen is shaded while the rest is being sent rather than
    /// after it, when the screen waits.
    /// </summary>
    private void PaintSky()
    {
        sky.Use().Set("top", Atmosphere.Current.Sky);
        sky.Set("horizon", Atmosphere.Current.Horizon);
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        Rlgl.DisableDepthMask();
        store.Bind(wholeScreen);
        DrawBound(wholeScreen.Details);
        Rlgl.EnableDepthMask();
    }

    private void PaintSeeThrough(in Draw draw)
    {
        Rlgl.SetBlendMode(draw.Material.Blend == Blend.Additive ? BlendMode.Additive : BlendMode.Alpha);

        // A solid thing that is fading still hides its own far side.
        if (draw.Material.Blend == Blend.Opaque)
            Rlgl.EnableDepthMask();
        else
            Rlgl.DisableDepthMask();
        Paint(draw);
    }

    private void Paint(in Draw draw)
    {
        var material = draw.Material;
        var program = Prepare(material);
        var meshToClip = draw.ToWorld * toClip;
        program.Set("toClip", meshToClip);
        program.Set("toWorld", draw.ToWorld);
        program.Set("tint", draw.Tint);

        // Our front faces are clockwise, which OpenGL calls the back, unless something mirrors them.
        var flipped = mirrored != draw.ToWorld.GetDeterminant() < 0f;
        if (material.TwoSided)
            Rlgl.DisableBackfaceCulling();
        else
            Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(flipped ? CullBack : CullFront);
        var runs = store.Bind(draw.Mesh);
        var view = runs.IsEmpty ? default : new Frustum(draw.ToWorld * seen);
        if (draw.Inked.End == draw.Details.Start)
        {
            DrawInView(runs, view, draw.Inked.Span(draw.Details));
        }
        else
        {
            DrawInView(runs, view, draw.Inked);
            DrawInView(runs, view, draw.Details);
        }

        if (material.Outline <= 0f || draw.Inked.Count == 0)
            return;

        var width = material.Outline * 2f / OutlinePixelsAt;
        ink.Use().Set("toClip", meshToClip);
        ink.Set("width", new Vector4(width / Screen.Aspect, width, 0f, 0f));
        ink.Set("tint", material.Ink with { A = draw.Tint.A });
        Rlgl.SetCullFace(flipped ? CullFront : CullBack);
        DrawInView(runs, view, draw.Inked);
    }

    public static nint OpenGlExport(string function)
    {
        var library = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL" : "libGL.so.1";
        return NativeLibrary.TryLoad(library, out var loaded) && NativeLibrary.TryGetExport(loaded, function, out var address)
            ? address
            : 0;
    }

    /// <summary>Leaves out the runs of a large mesh that the camera cannot see, which changes no pixel.</summary>
    private void DrawInView(ReadOnlySpan<Bounds> runs, in Frustum view, IndexRange indices)
    {
        if (runs.IsEmpty)
        {
            DrawBound(indices);
            return;
        }

        Span<IndexRange> parts = stackalloc IndexRange[MeshRuns.MostParts(runs.Length)];
        foreach (var part in parts[..MeshRuns.InView(runs, view, indices, parts)])
            DrawBound(part);
    }

    private void DrawBound(IndexRange indices)
    {
        if (indices.Count == 0)
            return;

        Rlgl.DrawVertexArrayElements(indices.Start, indices.Count, null);
        Work = (Work.Draws + 1, Work.Triangles + indices.Count / 3);
        trianglesUnflushed += indices.Count / 3;
        if (trianglesUnflushed < TrianglesPerFlush || Flush is null)
            return;

        Flush();
        trianglesUnflushed = 0;
    }

    private ShaderProgram Prepare(Material material)
    {
        switch (material.Shading)
        {
            case Shading.Plate:
                return plate.Use();
            case Shading.Glyph:
                store.Bind(material.Texture, slot: 0);
                return glyph.Use();
            case Shading.Unlit:
                store.Bind(material.NextTexture, slot: 1);
                store.Bind(material.Texture, slot: 0);
                unlit.Use().Set("nextPicture", 1);
                unlit.Set(
                    "shift", new Vector4(material.TextureOffset, material.CrossFade, material.NextTexture is null ? 0f : 1f));
                return unlit;
            default:
                var (program, air) = ((material.Shine > 0f ? shiny : lit).Use(), Atmosphere.Current);
                program.Set("shade", (material.Ramp ?? air.Ramp).Shade);
                program.Set("light", (material.Ramp ?? air.Ramp).Light with { A = material.Shine });
                program.Set("wash", material.Wash);
                program.Set("haze", new Vector4(air.HazeRange, air.GroundHaze, material.Fog ? 1f : 0f));
                return program;
        }
    }
}
