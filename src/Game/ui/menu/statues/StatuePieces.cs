using Engine.Modelling;

namespace Game.Ui;

/// <summary>Shows any one piece of any statue, centred on its object and brought to the same size as every other.</summary>
public sealed class StatuePieces : Component
{
    /// <summary>On a child, which is moved and scaled to suit the piece.</summary>
    public ModelRenderer Display = null!;

    /// <summary>The length of the piece's longest side.</summary>
    public float Size = 2.5f;

    /// <summary>Indices that match no piece show none.</summary>
    public void Activate(int statueIndex, int pieceIndex)
    {
        var model = StatueMeshes.Instance.Statues.ElementAtOrDefault(statueIndex)?.ModelOf(pieceIndex);
        Display.IsEnabled = model is not null;
        if (model is null)
            return;

        var bounds = model.Mesh.Bounds;
        var scale = Size / MathF.Max(bounds.Size.X, MathF.Max(bounds.Size.Y, bounds.Size.Z));
        Display.Model = model;
        (Display.Transform.LocalScale, Display.Transform.LocalPosition) = (new Vector3(scale), -bounds.Centre * scale);
    }
}
