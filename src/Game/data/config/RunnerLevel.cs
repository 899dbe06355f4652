using Game.Level;

namespace Game.Data;

/// <summary>One level as a level file describes it.</summary>
public sealed record RunnerLevel
{
    public RunnerLevel(YamlObject yaml)
    {
        Distance = yaml["distance"].Int();
        Location = yaml["location"].Text;
        BackgroundOption = yaml["backgroundOption"].Text;
        WallSpeedMultiplier = yaml["wallSpeedMultiplier"].Number(1f);
        InvertCameraX = yaml["invertCameraX"].Int() > 0;
        UnlockCharacter = yaml["unlockCharacter"].Text;
        Scenes = [.. yaml["scenes"].Items.Select(scene => new RunnerScene(scene))];
    }

    /// <summary>Its place in the catalogue or in its own file, from 0; -1 in a file that holds a single level.</summary>
    public int Index { get; init; }

    /// <summary>The statue, and the piece of it, that a level of the catalogue stands for; both from 0.</summary>
    public int Statue { get; init; }

    public int Part { get; init; }

    /// <summary>The file that it comes from; none for the catalogue.</summary>
    public string? LoadResource { get; init; }

    /// <summary>The length that the player is told, in metres.</summary>
    public int Distance { get; }

    public string Location { get; }

    public string BackgroundOption { get; }

    public float WallSpeedMultiplier { get; }

    public bool InvertCameraX { get; }

    public string UnlockCharacter { get; }

    public RunnerScene[] Scenes { get; private init; }

    public int Number => Index + 1;

    /// <summary>What the save says of it. A level that has a file to itself keeps no such record.</summary>
    public RunnerLevelSave Progress => RunnerSaveGame.GetLevel(LoadResource, Index)!;

    public string Title => GameVars.HasEvent && LoadResource == GameVars.CurrentEvent
        ? Localisation.Translate($"ChristmasLevelTitle{Number}")
        : Localisation.Translate($"Statue{Statue + 1}Part{Part + 1}");

    /// <summary>A run works on a copy, so that its pools and placements never reach the catalogue.</summary>
    public RunnerLevel Copy() => this with { Scenes = [.. Scenes.Select(scene => scene.Copy(BackgroundOption))] };
}
