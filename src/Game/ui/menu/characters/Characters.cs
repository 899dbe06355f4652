using Game.Hero;

namespace Game.Ui;

/// <summary>The roster of those whom the player can play as.</summary>
[AssetKind("roster")]
public sealed class Characters : Asset
{
    private static readonly Characters Empty = new();

    [MainField]
    public CharacterDef[] List = [];

    public static Characters Instance => Assets.Find<Characters>(nameof(Characters)) ?? Empty;

    public bool Has(string id) => Array.Exists(List, entry => entry.Id == id);

    public Template? FindTemplate(string id) => Array.Find(List, entry => entry.Id == id)?.Template;

    /// <summary>The record as authored, which is not in the world.</summary>
    public Character? FindCharacter(string id) => FindTemplate(id)?.Root.Require<Character>();

    public sealed class CharacterDef : IValidated
    {
        public string Id = "";
        public Template Template = null!;

        public void Validate(Validation check) =>
            check.Require(Template?.Root.Get<Character>()?.Id == Id, $"the template of {Id} needs a Character with that Id");
    }
}
