/*
 * Checks that device ids stay stable within one install and differ between installs, and that the
 * diagnostic dump masks the push token. IdsOf reads four ids in a fixed order, and the tests rely
 * on those positions.
 */
using Tarvo.ZuriPlatform.DeviceInfo;

namespace Tarvo.ZuriPlatform.Tests.Services;

public class DeviceInfoTests
{
    [Fact]
    public void Ids_outlast_a_wipe_and_a_restart_and_differ_between_installs()
    {
        string[] ids;
        using (var app = new LoggedApp())
        {
            ids = IdsOf(app);
            // The ids must not depend on Preferences, which is emptied here before the restart.
            Preferences.DeleteAll();
            app.Restart();
            Assert.Equal(ids, IdsOf(app));
        }

        using var other = new LoggedApp();
        // All eight values, four from each install, must differ from one another.
        Assert.Distinct(ids.Concat(IdsOf(other)));
    }

    [Fact]
    public void The_dump_lists_every_fact_but_hides_the_push_token()
    {
        using var app = new LoggedApp();
        var ids = IdsOf(app);

        Scenes.Active.Add(new DeviceInfoTest()).GetDeviceInfo();
        app.Wait(seconds: 1);

        // ids[1] is the Gaid and ids[0] the Android id.
        Assert.Equal(
            [
                "Os version: 14", "Os name: Android", "Device model: Simulated Phone", "Device vendor: Tarvo", $"Gaid: {ids[1]}",
                "Is limit ad tracking enabled: False", $"Android Id: {ids[0]}", "Notification token: ***",
            ],
            app.Messages);
    }

    private static string[] IdsOf(LoggedApp app)
    {
        var android = Host.Current.Container.Create<DeviceInfoManager>().Android;
        return
        [
            android.AndroidId,
            app.Await(android.GetAdvertisingIdInfoAsync()).Gaid,
            app.Await(android.GetAppSetIdInfoAsync()).Id,
            app.Await(android.GetNotificationTokenAsync()),
        ];
    }
}
