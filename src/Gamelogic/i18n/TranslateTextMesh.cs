using TwinClimb.Platform;

namespace TwinClimb.I18n;

/// <summary>Translates the world text on its object once, at start-up, then goes away.</summary>
public sealed class TranslateTextMesh : Component
{
    /// <summary>The key to show; empty means the text's own content is the key.</summary>
    public string m_Key = "";

    protected override void OnStart()
    {
        var worldText = GetComponent<WorldText>();
        if (worldText is not null)
        {
            string key = string.IsNullOrEmpty(m_Key) ? worldText.text : m_Key;
            worldText.text = Translation.Get(key);
        }
        Scene.Destroy(this);
    }
}
