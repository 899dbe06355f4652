using Engine.Modelling;

namespace Game.Ui;

/// <summary>The statues' figures and the names of their pieces, in the order of the level catalogue.</summary>
[AssetKind("gallery")]
public sealed class StatueMeshes : Asset
{
    private static readonly StatueMeshes Empty = new();

    [MainField]
    public Statue[] Statues = [];

    public static StatueMeshes Instance => Assets.Find<StatueMeshes>(nameof(StatueMeshes)) ?? Empty;

    public void LocalizePartNames()
    {
        foreach (var (index, statue) in Statues.Index())
        {
            var pieces = Enumerable.InfiniteSequence(0, 1).TakeWhile(piece => statue.ModelOf(piece) is not null);
            statue.PartNames = [.. pieces.Select(piece => Localisation.Translate($"Statue{index + 1}Part{piece + 1}"))];
        }
    }

    public sealed class Statue
    {
        /// <summary>The figure: a child for each piece, named "Part1" and so on.</summary>
        [MainField]
        public Template Resource = null!;

        public string[] PartNames { get; internal set; } = [];

        public Model? ModelOf(int piece) =>
            Resource.Root.Transform.FindChild(RunnerStatue.PartName(piece))?.Get<ModelRenderer>()?.Model;
    }
}
