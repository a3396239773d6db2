namespace EscapeGates.Game;

/// <summary>The platform's modal error dialog. It cannot be dismissed except by its one button.</summary>
public interface IFatalErrorDialog
{
    /// <summary>Shows the dialog and returns at once; <paramref name="onOk"/> runs when the player presses the button.</summary>
    void Show(string title, string message, string buttonLabel, Action onOk);
}
