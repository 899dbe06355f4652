using Achievements;

namespace Game.Ui;

/// <summary>One achievement on the screen that lists them.</summary>
public sealed class AchievementBadge : Component, IValidated
{
    public AchievementType Type;

    /// <summary>Covers its grey look once it is earned.</summary>
    public SceneObject Earned = null!;

    public string Id => AndroidAchievements.IdOf(Type) ?? "";

    public string Title => IsStatue
        ? Wording.Fill(Term, "{Statue}", (Type - AchievementType.Statue1 + 1).Plain)
        : Localisation.Translate(Term);

    private bool IsStatue => Type is >= AchievementType.Statue1 and <= AchievementType.Statue15;

    private string Term => IsStatue ? "AchievementStatue" : $"Achievement{Type}";

    public void Validate(Validation check) => check.Require(check.Content.Has<Term>(Term), $"no term is named {Term}");
}
