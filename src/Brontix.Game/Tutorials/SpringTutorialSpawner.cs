using Brontix.Game.Core.Framework;
using Brontix.Game.Run.Scoring;

namespace Brontix.Game.Tutorials;

/// <summary>The sign before a spring, for the first spring a beginner meets in a run; a restart places none.</summary>
public sealed class SpringTutorialSpawner : NormalGameTutorialSpawner
{
    public override void OnGameRestart() { }

    public override bool CheckSpawnPossible() =>
        base.CheckSpawnPossible() && WorldInstance.GetSubSystem<NormalGameSubSystem>()?.CheckFirstSpringForTutorial() == true;
}
