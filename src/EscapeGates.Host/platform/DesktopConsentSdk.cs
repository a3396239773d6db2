using EscapeGates.Game;

namespace EscapeGates.Host;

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

    /// <summary>Room for either answer with a line end or two; a larger file is no choice of this layer and is not read.</summary>
    public static readonly FileSizeLimit SizeLimit = new("a consent choice", 64, Exact: false);

    private readonly string _choicePath;
    private readonly ConsentFormOverlay _form;
    private readonly MainLoopQueue _mainLoop;

    public DesktopConsentSdk(string dataPath, ConsentFormOverlay form, MainLoopQueue mainLoop)
    {
        _choicePath = Path.Combine(dataPath, ChoiceFileName);
        _form = form;
        _mainLoop = mainLoop;
        TemporaryFiles.RemoveLeftovers(dataPath, ChoiceFileName, SizeLimit.MaxBytes, new SaveFileSystem(),
            static e => Common.PrintError($"a leftover temporary file of the consent choice could not be removed: {e.Message}"));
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
            Answer(consented);
            onDismissed(null);
        });
    }

    /// <summary>Takes and keeps an answer as the form does (the seed tool's saves come with the question answered).</summary>
    public void Answer(bool consented)
    {
        SaveChoice(consented);
        ConsentStatus = ConsentStatus.Obtained;
    }

    // The choice file may be written only when it is missing or holds a choice this layer wrote.
    private bool _mayWriteChoice;

    private string? ReadChoice()
    {
        SaveFileKind kind = SaveFileSystem.KindOf(_choicePath);
        if (kind == SaveFileKind.Missing)
        {
            _mayWriteChoice = true;
            return null;
        }
        try
        {
            string text = System.Text.Encoding.UTF8.GetString(RegularFileReader.ReadAll(_choicePath, SizeLimit)).Trim();
            _mayWriteChoice = text is Consented or Declined;
            if (!_mayWriteChoice) Common.PrintError($"{_choicePath} is not a consent choice of the game; it is left as it is and the choice is not kept.");
            return _mayWriteChoice ? text : null;
        }
        catch (FileTooLargeException e)
        {
            Common.PrintError($"{_choicePath} is not a consent choice of the game ({e.Reason}); it is left as it is and the choice is not kept.");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Common.PrintError($"the consent choice could not be read and is not kept: {e.Message}");
            return null;
        }
    }

    private void SaveChoice(bool consented)
    {
        if (!_mayWriteChoice) return;
        string temp = TemporaryFiles.NewPathFor(_choicePath);
        bool made = false;
        try
        {
            // A new temporary file moved over the choice: never written through a link or into a pipe.
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                made = true;
                stream.Write(System.Text.Encoding.UTF8.GetBytes((consented ? Consented : Declined) + "\n"));
            }
            File.Move(temp, _choicePath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The choice holds for this run; the form will ask again next time.
            if (made) File.Delete(temp);
            Common.PrintError($"the consent choice could not be kept: {e.Message}");
        }
    }
}
