using System.ComponentModel;

namespace Tarvo.CoreTemplate.StateStorage;

[Category("StateStorage")]
public sealed class StateStorageAdditionalOptionContainer
{
    /// <summary>The preferences have no remote copy, so there is nothing to bring in step.</summary>
    public void SyncAsync()
    {
    }

    public void ClearPreferences()
    {
        Preferences.DeleteAll();
        Preferences.Save();
    }
}
