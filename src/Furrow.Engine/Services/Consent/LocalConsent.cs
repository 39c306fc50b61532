namespace Furrow.Engine.Services.Consent;

/// <summary>
/// Our own consent form: a dialog in the window with "Consent" and "Do not consent"; the answer
/// is kept in the data folder. One form serves every caller that asks while it is up.
/// </summary>
public sealed class LocalConsent : IConsentService
{
    public const string FileName = "consent.txt";
    private const string Granted = "consent";
    private const string Denied = "do-not-consent";
    /// <summary>The largest answer file read; the answer is one word.</summary>
    private const int MaxFileBytes = 4096;

    private readonly string path;
    private readonly MainLoopQueue queue;
    private readonly Func<bool> internetReachable;
    private readonly List<Action<FormError?>> waiting = new();
    private readonly GameLog log;
    private readonly List<bool> updateTags = new();
    private bool updated;

    public LocalConsent(string dataDirectory, ServiceOptions options, MainLoopQueue queue, Func<bool> internetReachable, GameLog log)
    {
        path = Path.Combine(dataDirectory, FileName);
        Options = options;
        this.queue = queue;
        this.internetReachable = internetReachable;
        this.log = log;
        Answer = ReadAnswer();
    }

    public ServiceOptions Options { get; set; }
    /// <summary>The stored answer: true consent, false do not consent, null never answered.</summary>
    public bool? Answer { get; private set; }
    /// <summary>The form is on screen, waiting for the user.</summary>
    public bool IsFormShowing => waiting.Count > 0;
    /// <summary>Updates asked for, with the under-age tag each carried.</summary>
    public IReadOnlyList<bool> UpdateTags => updateTags;

    private bool FormRequired => Options.Consent switch
    {
        ConsentRequirement.Always => true,
        ConsentRequirement.Never => false,
        _ => Answer is null,
    };

    public void Update(ConsentRequestParameters parameters, Action<FormError?> onUpdated)
    {
        updateTags.Add(parameters.TagForUnderAgeOfConsent);
        var error = Options.ConsentUpdateFails ? new FormError(1, "Consent information update failed: the consent server refused the request")
            : Options.Offline || !internetReachable() ? new FormError(2, "Consent information update failed: no internet connection")
            : null;
        updated |= error is null;
        queue.Post(() => onUpdated(error));
    }

    public void LoadAndShowConsentFormIfRequired(Action<FormError?> onDismissed)
    {
        if (!updated)
        {
            queue.Post(() => onDismissed(new FormError(3, "Consent form cannot be shown before the consent information is updated")));
            return;
        }
        if (!FormRequired)
        {
            queue.Post(() => onDismissed(null));
            return;
        }
        waiting.Add(onDismissed);
    }

    public bool CanRequestAds() => Answer ?? !FormRequired;

    /// <summary>The user's answer from the dialog: stored, then every waiting caller is told.</summary>
    public void Give(bool consent)
    {
        if (!IsFormShowing) return;
        Answer = consent;
        var temp = path + ".tmp";
        try
        {
            if (RegularFile.Refusal(path) is { } why) throw new IOException(why);
            // Beside it first, so that a full disk cannot leave the earlier answer cut to nothing.
            File.WriteAllText(temp, (consent ? Granted : Denied) + "\n");
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"consent answer could not be stored in {path}: {e.Message}; it holds for this run");
            try
            {
                File.Delete(temp);
            }
            catch (Exception left) when (left is IOException or UnauthorizedAccessException)
            {
                // Overwritten by the next answer.
            }
        }
        var callers = waiting.ToList();
        waiting.Clear();
        foreach (var caller in callers) queue.Post(() => caller(null));
    }

    private bool? ReadAnswer()
    {
        try
        {
            if (!File.Exists(path) && !Directory.Exists(path)) return null;
            var text = System.Text.Encoding.UTF8.GetString(RegularFile.ReadAll(path, MaxFileBytes)).Trim().TrimStart('\uFEFF');
            if (text == Granted) return true;
            if (text == Denied) return false;
            log.Error($"{path} holds no consent answer (\"{(text.Length > 40 ? text[..40] : text)}\"); the consent form will ask again");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            log.Error($"{path} cannot be read ({e.Message}); the consent form will ask again");
        }
        return null;
    }
}
