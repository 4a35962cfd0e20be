/*
 * Installs the options panel with its first two containers only when both checks hold, and
 * otherwise completes without doing anything. Initializer later reaches the panel through a
 * null-conditional call, so a missing panel is a normal state.
 */
using Tarvo.Blackjack;
using Tarvo.CoreTemplate.OptionContainers;

namespace Tarvo.VivuRadaRavaroza.Initialization;

/// <summary>Installs the developer options panel, in development builds of "Dev" only.</summary>
public sealed class DebugPanelInitializationCommand(InitializationContext context) : BaseInitializationCommand(context)
{
    public override string Name => "debug_panel";

    public override Task InitAsync()
    {
        if (Environments.IsDev && AppInfo.IsDebugBuild)
        {
            var panel = OptionsPanel.Install();
            panel.AddContainer(new NetworkingOptionsContainer(Container));
            panel.AddContainer(new AccountOptionContainer());
        }

        return Task.CompletedTask;
    }
}
