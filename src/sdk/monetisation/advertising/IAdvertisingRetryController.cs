namespace Tarvo.ZuriPlatform.Advertising;

/// <summary>Remembers loads by id, so that a failed one can be run again.</summary>
public interface IAdvertisingRetryController
{
    bool CheckOperationExist(string id);

    /// <summary>Runs the operation at once, in place of any earlier one of that id.</summary>
    void StartOperation(string id, Action operation);

    /// <summary>Forgets the operation, and gives up a retry that is waiting.</summary>
    void CompleteOperation(string id);

    bool CheckCanRetryOperation(string id);

    /// <summary>Waits, and runs the operation again unless it was completed meanwhile.</summary>
    Task RetryOperation(string id);
}
