namespace Brontix.Game.Tutorials;

/// <summary>The sign that tells a beginner how to jump, in every run.</summary>
public sealed class JumpTutorialSpawner : NormalGameTutorialSpawner;
