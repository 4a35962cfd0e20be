using Tarvo.Vendors.Android;

namespace Tarvo.ZuriPlatform.Tcf;

/// <summary>Reads the values that the consent platform has left on the device.</summary>
public static class TcfManager
{
    private static readonly ITcDataManagerAdapter m_Adapter = new TcDataManagerAndroidAdapter();

    public static TcData GetTcData() => m_Adapter.GetTcData();
}

/// <summary>One platform's way to the consent values.</summary>
public interface ITcDataManagerAdapter
{
    TcData GetTcData();
}

/// <summary>Reads the default shared preferences afresh at every call.</summary>
public sealed class TcDataManagerAndroidAdapter : ITcDataManagerAdapter
{
    public TcData GetTcData()
    {
        var preferences = Host.Current.Container.Resolve<ISharedPreferences>();
        return new TcData(
            preferences.GetString("IABTCF_PurposeConsents", ""),
            preferences.GetString("IABTCF_PurposeLegitimateInterests", ""),
            preferences.GetInt("IABTCF_CmpSdkID", 0),
            preferences.GetInt("IABTCF_CmpSdkVersion", 0));
    }
}

/// <summary>The values of a platform that keeps none.</summary>
public sealed class StubTcDataManagerAdapter : ITcDataManagerAdapter
{
    public TcData GetTcData() => default;
}
