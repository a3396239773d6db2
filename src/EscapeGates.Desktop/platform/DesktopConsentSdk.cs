using EscapeGates.Game;

namespace EscapeGates.Desktop;

/// <summary>
/// The consent layer on the desktop: consent is required until the player has answered the in-window
/// form once; the answer is kept in its own small file beside the save file, so the form does not come
/// back at the next start. Answers to the game arrive on the main loop.
/// </summary>
public sealed class DesktopConsentSdk : IConsentSdk
{
    public const string ChoiceFileName = "ConsentChoice";

    private const string Consented = "consent";
    private const string Declined = "no-consent";

    private readonly string _choicePath;
    private readonly ConsentFormOverlay _form;
    private readonly MainLoopQueue _mainLoop;

    public DesktopConsentSdk(string dataPath, ConsentFormOverlay form, MainLoopQueue mainLoop)
    {
        _choicePath = Path.Combine(dataPath, ChoiceFileName);
        _form = form;
        _mainLoop = mainLoop;
        ConsentStatus = ReadChoice() is null ? ConsentStatus.Required : ConsentStatus.Obtained;
    }

    public ConsentStatus ConsentStatus { get; private set; }

    public void Update(ConsentRequestParameters parameters, Action<FormError?> onComplete) =>
        _mainLoop.Post(() => onComplete(null));

    public void LoadAndShowConsentFormIfRequired(Action<FormError?> onDismissed)
    {
        if (ConsentStatus == ConsentStatus.Required) ShowForm(onDismissed);
        else _mainLoop.Post(() => onDismissed(null));
    }

    public void LoadConsentForm(Action<IConsentForm?, FormError?> onLoaded) =>
        _mainLoop.Post(() => onLoaded(new DesktopConsentForm(this), null));

    public bool CanRequestAds() => ConsentStatus is ConsentStatus.NotRequired or ConsentStatus.Obtained;

    internal void ShowForm(Action<FormError?> onDismissed)
    {
        if (_form.IsOpen)
        {
            _mainLoop.Post(() => onDismissed(new FormError(1, "The consent form is already shown.")));
            return;
        }
        _form.Open(consented =>
        {
            SaveChoice(consented);
            ConsentStatus = ConsentStatus.Obtained;
            onDismissed(null);
        });
    }

    private string? ReadChoice()
    {
        try
        {
            if (!File.Exists(_choicePath)) return null;
            string text = File.ReadAllText(_choicePath).Trim();
            return text is Consented or Declined ? text : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"EscapeGates: the consent choice could not be read: {e.Message}");
            return null;
        }
    }

    private void SaveChoice(bool consented)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_choicePath)!);
            File.WriteAllText(_choicePath, (consented ? Consented : Declined) + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The choice holds for this run; the form will ask again next time.
            Console.Error.WriteLine($"EscapeGates: the consent choice could not be kept: {e.Message}");
        }
    }
}
