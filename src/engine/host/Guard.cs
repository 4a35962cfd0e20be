namespace Tarvo.Engine;

/// <summary>Keeps one callback's failure from taking the frame with it: the error is logged and the app goes on.</summary>
public static class Guard
{
    public static void Run(Action? action) => Run(static action => action?.Invoke(), action);

    public static void Run<T>(Action<T>? action, T argument)
    {
        try
        {
            action?.Invoke(argument);
        }
        catch (Exception exception)
        {
            EngineLog.Exception(exception);
        }
    }

    /// <summary>Lets a task run on by itself, and logs it if it fails.</summary>
    public static async void Forget(this Task task)
    {
        try
        {
            await task;
        }
        catch (OperationCanceledException) when (task.IsCanceled)
        {
            // Being cancelled is how such work is told to stop.
        }
        catch (Exception exception)
        {
            EngineLog.Exception(exception);
        }
    }
}
