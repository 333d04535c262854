/*
 * Collects the sound names that the board's code holds, partly by reflection, and reports those
 * that no clip of the two loaded banks bears.
 */
using System.Reflection;
using Lumarok.Match3;

namespace Lumarok.Lab;

/// <summary>Every sound that the board and its boosters play is performed into the game's or the common bank.</summary>
internal sealed class BoardSoundCheck : IContentCheck
{
    public IEnumerable<Fault> Run(ContentFolder content)
    {
        var performed = new[] { "Common", "Game" }.SelectMany(bank => AudioClip.LoadAll(content, $"Sounds/{bank}"))
            .Select(clip => clip.Name).ToHashSet();
        return Asked().Where(sound => !performed.Contains(sound))
            .Select(sound => new Fault("content/sounds/game", $"there is no sound '{sound}', and the board plays it"));
    }

    private static IEnumerable<string> Asked()
    {
        // Reflection sees constants as static fields too, so a sound added to BoardSounds as a
        // public field or constant is checked without a change here. Lists of names are flattened,
        // and values of other types are ignored.
        var fields = typeof(BoardSounds).GetFields(BindingFlags.Public | BindingFlags.Static);
        var sounds = fields.Select(field => field.GetValue(null)).SelectMany(value => value switch
        {
            string sound => [sound],
            IEnumerable<string> many => many,
            _ => [],
        });
        // These names live outside BoardSounds, so they have to be listed by hand.
        return sounds.Concat([
            RocketBoosterAnimationView.EmitSoundId, ShovelBoosterAnimationView.EmitSoundId,
            GameView.GameplayStartJingleSoundId, GameView.BoughtSoundId,
        ]).Distinct();
    }
}
