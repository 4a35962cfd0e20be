/*
 * Shows a fixed list of questions with their answers on a sheet, which appears when Open is called
 * and not when it is made.
 */
namespace Tarvo.Vendors.Support;

/// <summary>The desk's questions and answers.</summary>
internal sealed class FaqSheet() : SystemSheet("Questions", "Support")
{
    private static readonly (string Question, string Answer)[] Entries =
    [
        ("How do I get more chips?", "Collect the hourly and the daily reward, finish goals, or visit the store."),
        ("How do I reach the next table?", "Every round earns experience, and new tables open as your level rises."),
        ("Can I keep my progress?", "Sign in from the settings. Sign in on another device, and it is there."),
        ("Is this real money?", "No. Chips have no cash value, and purchases here are simulated."),
    ];

    /// <summary>
    /// Each entry is a row without a picture, and the null given to Choice means that "Done" closes
    /// the sheet and does nothing more.
    /// </summary>
    public void Open() => Show(
    [
        Sheets.Title("Frequently asked questions"),
        .. Entries.Select(entry => Sheets.Item(null, entry.Question, entry.Answer)),
        Sheets.Actions(Choice("Done", null)),
    ]);
}
