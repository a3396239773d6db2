using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>The buttons of the close-up's top row.</summary>
public sealed record CloseUpButtons(UIButton Back, UIButton Hint, UIButton Undo, UIButton Reset);
