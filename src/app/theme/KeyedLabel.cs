namespace Velmora.App.Theme;

/// <summary>A label whose name is the key of its text. It is made in the current language; its window keeps it so.</summary>
public sealed class KeyedLabel : Label
{
    public KeyedLabel(string key) : base(key, key)
    {
        if (I18nTextDatas.InitIsDone)
            I18nTextDatas.SetTextView(this);
    }
}

/// <summary>The same for rich text.</summary>
public sealed class KeyedRichLabel : RichLabel
{
    public KeyedRichLabel(string key) : base(key, key)
    {
        if (I18nTextDatas.InitIsDone)
            I18nTextDatas.SetTextView(this);
    }
}
