using Tarvo.Blackjack.Desktop;

return Launcher.Run(args);
