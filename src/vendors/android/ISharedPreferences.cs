namespace Tarvo.Vendors.Android;

/// <summary>The app's default shared preferences, where outside SDKs leave values for each other.</summary>
public interface ISharedPreferences
{
    string GetString(string key, string fallback);

    int GetInt(string key, int fallback);
}
