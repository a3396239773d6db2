namespace EscapeGates.Game;

/// <summary>Level 9: hold the button down and swipe the lever up; the card above shows the button pushed in and the lever going up.</summary>
public sealed class Level009Answer : LevelAnswer
{
    public override IReadOnlyList<string> ClueObjects { get; } = ["Picture"];
}
