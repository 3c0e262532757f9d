namespace Emberhollow.Engine;

/// <summary>Keeps the label on its object showing the localised text of a key, refreshed when the language changes.</summary>
public sealed class UILocalize : Script
{
    private string _key = "";

    public string Key
    {
        get => _key;
        set { _key = value ?? ""; Refresh(); }
    }

    protected internal override void OnEnable()
    {
        Localization.LanguageChanged += Refresh;
        Refresh();
    }

    protected internal override void OnDisable() => Localization.LanguageChanged -= Refresh;

    protected internal override void OnDestroy() => Localization.LanguageChanged -= Refresh;

    public void Refresh()
    {
        if (IsDestroyed || string.IsNullOrEmpty(_key)) return;
        var label = GetComponent<UILabel>();
        if (label != null) label.Text = Localization.Get(_key);
    }
}
