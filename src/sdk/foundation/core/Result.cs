namespace Tarvo.ZuriPlatform.Resulting;

/// <summary>The outcome of a service operation that has no payload.</summary>
public class Result
{
    public bool IsSuccess { get; protected init; }

    public Error? Error { get; protected init; }

    public static Result FromSuccess() => new() { IsSuccess = true };

    public static Result FromError() => FromError(string.Empty);

    public static Result FromError(string? errorMessage) => FromError(new Error(errorMessage));

    public static Result FromError(Error? error) => new() { Error = error };
}

/// <summary>The outcome of a service operation that returns data when it succeeds.</summary>
public class Result<T> : Result
{
    public T? Data { get; private init; }

    public static Result<T> FromSuccess(T data) => new() { IsSuccess = true, Data = data };

    public static new Result<T> FromError() => FromError(string.Empty);

    public static new Result<T> FromError(string? errorMessage) => FromError(new Error(errorMessage));

    public static new Result<T> FromError(Error? error) => new() { Error = error };
}
