using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Sound;
using Brontix.Game.Run.Characters;
using Brontix.Game.Run.Scoring;
using Brontix.Platform.Audio;

namespace Brontix.Game.Run.Items;

/// <summary>A timed ability lying on the course: taking it starts the ability on the character's controller, with
/// its countdown shown.</summary>
public sealed class AbilityItem : PickupItem
{
    public SoundId? LevelItemAudioClip { get; init; }

    public override void ActiveLevelItem(Player player)
    {
        if (LevelItemAudioClip is { } clip) GameInstance.GetSubSystem<SoundSubSystem>()?.PlayEffect(clip);
        if (WorldInstance.GetSubSystem<NormalGameSubSystem>() is not null) player.AbilityCtrl.ActiveNormalGameItemAbility(Data);
        else player.AbilityCtrl.ActiveBossGameItemAbility(Data);
    }
}
