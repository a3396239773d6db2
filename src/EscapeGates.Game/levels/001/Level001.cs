namespace EscapeGates.Game;

/// <summary>Level 1: a lever to swipe up, with bouncing arrows pointing at it once the camera has zoomed in.</summary>
public sealed class Level001 : LeverLevel;
