/*
 * Turns an ability's start or end into the dash picture, looping and one-shot sounds, the money
 * collector's catch width and the booster-end event. OnAbilityActivated is the entry, subscribed
 * to the game event hub while the character is active. Boosters and magnets can overlap, so an
 * ending ability first asks abilityCtrl what else runs and leaves on whatever that still needs.
 * The boosterEndable flag, set here and cleared by a death or restart, decides whether an end
 * reaches the states.
 */
using Brontix.Game.Characters;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Save;
using Brontix.Game.Core.Sound;
using Brontix.Game.Run.Items;
using Brontix.Platform.Audio;

namespace Brontix.Game.Run.Characters;

/// <summary>How the character answers abilities starting and ending: the dash, the magnet, their sounds.</summary>
public sealed partial class Player
{
    public void OnAbilityActivated(LevelItemData data, float duration, bool activate)
    {
        if (activate) ActiveItemAbility(data);
        else DeactiveItemAbility(data.ItemType);
    }

    private void ActiveItemAbility(LevelItemData data)
    {
        // A start that arrives after death must not set boosterEndable again or bring the dash
        // back; ends are still handled, so sounds stop.
        if (IsDead) return;
        var sound = GameInstance.GetSubSystem<SoundSubSystem>();
        switch (data.ItemType)
        {
            case LevelItemType.BOOSTER:
                boosterEndable = true;
                PlayDash(sound, characterAudioClips.DashStart);
                // The queen's booster doubles as a magnet, with the width taken from magnetData,
                // or 0 when none is authored.
                if (IsQueen) OpenMagnet(sound, magnetData?.Value ?? 0f);
                break;
            case LevelItemType.MAGNET or LevelItemType.BOSS_MAGNET:
                OpenMagnet(sound, data.Value);
                break;
            case LevelItemType.REVIVE_BOOSTER:
                boosterEndable = true;
                PlayDash(sound, characterAudioClips.DashStart);
                break;
            case LevelItemType.START_BOOSTER:
                boosterEndable = true;
                // Opens the collector directly instead of through OpenMagnet, so a start dash
                // catches money without the magnet sound.
                moneyCollector?.ActiveCollector(magnetData?.Value ?? 0f);
                PlayDash(sound, StartDashClip());
                break;
        }
    }

    private void DeactiveItemAbility(LevelItemType type)
    {
        var sound = GameInstance.GetSubSystem<SoundSubSystem>();
        switch (type)
        {
            case LevelItemType.BOOSTER:
                // The start booster still dashes, so the event and the loop's stop are left to its
                // own end.
                if (Has(LevelItemType.START_BOOSTER)) return;
                if (IsRunningForBoosterEnd)
                {
                    if (IsQueen && !Has(LevelItemType.MAGNET))
                    {
                        moneyCollector?.Disable();
                        sound?.StopMagnetEffect();
                    }
                    Raise(OnBoosterEnded);
                }
                sound?.StopDashEffect();
                break;
            case LevelItemType.MAGNET or LevelItemType.BOSS_MAGNET:
                // Only the collector is shared with the boosters; the sound stops even when the
                // catch area stays open.
                if (!Has(LevelItemType.START_BOOSTER) && !QueenBoosterRuns) moneyCollector?.Disable();
                sound?.StopMagnetEffect();
                break;
            case LevelItemType.START_BOOSTER:
                if (!Has(LevelItemType.MAGNET) && !QueenBoosterRuns) moneyCollector?.Disable();
                EndReviveBooster(sound);
                break;
            case LevelItemType.REVIVE_BOOSTER:
                EndReviveBooster(sound);
                break;
        }
    }

    private void EndReviveBooster(SoundSubSystem? sound)
    {
        // Serves the start and revive boosters: while a normal booster runs, the dash carries on
        // and that booster's end finishes it.
        if (Has(LevelItemType.BOOSTER)) return;
        if (IsRunningForBoosterEnd) Raise(OnBoosterEnded);
        sound?.StopDashEffect();
    }

    /// <summary>Alive, in a run that has started, and a booster began since the last restart.</summary>
    private bool IsRunningForBoosterEnd => IsAlive && RunStarted && boosterEndable;

    private bool Has(LevelItemType type) => abilityCtrl?.CheckAbilityActivated(type) == true;

    private static CharacterType CurrentCharacter =>
        GameInstance.GetSubSystem<PlayerDataSubSystem>()?.UserData?.CurrentCharacter ?? CharacterType.NONE;

    private static bool IsQueen => CurrentCharacter == CharacterType.QUEEN;

    private bool QueenBoosterRuns => IsQueen && Has(LevelItemType.BOOSTER);

    private void OpenMagnet(SoundSubSystem? sound, float width)
    {
        moneyCollector?.ActiveCollector(width);
        if (characterAudioClips.MagnetClip is { } clip) sound?.PlayMagnetEffect(clip);
    }

    private void PlayDash(SoundSubSystem? sound, SoundId? start)
    {
        anim?.ShowDash();
        if (characterAudioClips.DashClip is { } loop) sound?.PlayDashEffect(loop);
        if (start is { } clip) sound?.PlayEffect(clip);
    }

    /// <summary>
    /// Falls back to the common DashStart when there is no asset data or it has no clip for this
    /// character; a null result leaves PlayDash with the loop alone.
    /// </summary>
    private SoundId? StartDashClip()
    {
        SoundId? clip = null;
        return playerAssetData is not null && playerAssetData.GetStartDashClip(CurrentCharacter, ref clip) ? clip : characterAudioClips.DashStart;
    }
}
