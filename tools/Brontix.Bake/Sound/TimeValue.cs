namespace Brontix.Bake.Sound;

/// <summary>A length written in seconds, or in whole notes ("3/16") that the tempo turns into seconds.</summary>
internal readonly record struct TimeValue(double Seconds, double WholeNotes)
{
    public bool NeedsTempo => WholeNotes != 0;

    public double ToSeconds(double barSeconds) => Seconds + WholeNotes * barSeconds;
}
