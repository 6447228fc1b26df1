/*
 * Rewrites the text of the Text component on the same object whenever the term, the parameters or
 * the runtime's language changes; a term set before creation is only stored, and shows by the
 * first frame.
 */
using Brickfall.Engine.Core;
using Brickfall.Engine.UI;

namespace Brickfall.Engine.Localization;

/// <summary>Keeps a label showing a term in the current language, its "#NAME#" parameters filled in.</summary>
public sealed class LocalizedText : Component
{
    private string _term = "";
    private (string name, object value)[] parameters = [];

    public Text? label { get; private set; }

    public string term
    {
        get => _term;
        set { _term = value ?? ""; Apply(); }
    }

    public void SetParameters(params (string name, object value)[] values)
    {
        parameters = values;
        Apply();
    }

    public override void OnCreated()
    {
        label = gameObject.GetComponent<Text>();
        runtime.Translations.LanguageChanged += Apply;
    }

    public override void OnFirstFrame() => Apply();

    /// <summary>
    /// Without this the event would keep the component reachable and go on calling Apply after its
    /// destruction.
    /// </summary>
    public override void OnDestroyed() => runtime.Translations.LanguageChanged -= Apply;

    public void Apply()
    {
        // Clearing the term therefore leaves the last shown text in place instead of blanking the
        // label.
        if (label == null || _term.Length == 0) return;
        label.text = runtime.Translations.GetTranslation(_term, parameters);
    }
}
