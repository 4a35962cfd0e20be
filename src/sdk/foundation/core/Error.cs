namespace Tarvo.ZuriPlatform.Resulting;

/// <summary>Why a service operation failed.</summary>
public class Error
{
    public Error()
    {
    }

    public Error(string? message) => Message = message;

    public string? Message { get; }
}
