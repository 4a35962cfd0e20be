/*
 * Checks how Policy repeats a failing operation on the rig's clock. FailTimes builds the
 * operation: it notes the start of each run in _runs, throws IOException for the given number of
 * runs and then returns the run count. The gaps between entries in _runs are therefore the delays
 * the policy chose.
 */
using Tarvo.ZuriPlatform.TransientFaultHandling;

namespace Tarvo.ZuriPlatform.Tests.Backend;

public class RetryTests
{
    private readonly List<double> _runs = [];
    private readonly List<int> _retries = [];

    private static Policy OnIOErrors => new(error => error is IOException);

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void The_last_error_comes_through_when_the_retries_are_used_up(int retries)
    {
        using var rig = new BackendRig();
        // The policy's own callback takes precedence over the one passed to ExecuteAsync, so no -1
        // is expected in _retries.
        var policy = OnIOErrors.WithLinearRetry(TimeSpan.FromSeconds(2), retries, (_, number) => _retries.Add(number));

        var error = Assert.Throws<IOException>(() => rig.Await(policy.ExecuteAsync(FailTimes(9), (_, _) => _retries.Add(-1))));

        Assert.Equal($"run {retries + 1}", error.Message);
        Assert.Equal(Enumerable.Range(1, retries), _retries);
        Assert.Equal(2.0 * retries, _runs[^1], tolerance: 0.05);
    }

    [Fact]
    public void The_back_off_doubles_up_to_its_maximum_until_the_operation_succeeds()
    {
        using var rig = new BackendRig();
        var policy = OnIOErrors.WithExponentialRetry(TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(10), retryCount: -1);

        Assert.Equal(6, rig.Await(policy.ExecuteAsync(FailTimes(5), (_, number) => _retries.Add(number))));

        Assert.Equal([1, 2, 3, 4, 5], _retries);
        // Each delay lies between half its cap and the cap. The caps double, 1, 2, 4, 8, and the
        // fifth would be 16 but is limited to 10.
        Assert.All([1, 2, 4, 8, 10], (cap, i) => Assert.InRange(_runs[i + 1] - _runs[i], cap / 2.0, cap + 0.02));
        // Doubling 100 this often exceeds a 32-bit integer; the result must still lie between half
        // the maximum and the maximum.
        Assert.InRange(((ExponentialBackoffStrategy)policy.RetryStrategy!).CalcExponentialBackoffDelay(31, 100, 1000), 500, 1000);
    }

    [Fact]
    public void A_lasting_error_or_a_cancellation_ends_the_retries_at_once()
    {
        using var rig = new BackendRig();
        using var stop = new CancellationTokenSource();
        var policy = OnIOErrors.WithLinearRetry(TimeSpan.FromHours(1), retryCount: -1);
        Assert.Throws<FormatException>(() => rig.Await(policy.ExecuteAsync(() => Task.FromException(new FormatException()))));

        var waiting = policy.ExecuteAsync(FailTimes(9), stop.Token);
        stop.Cancel();

        Assert.ThrowsAny<OperationCanceledException>(() => rig.Await(waiting));
        Assert.ThrowsAny<OperationCanceledException>(() => rig.Await(policy.ExecuteAsync(FailTimes(9), stop.Token)));
        // The cancellation struck during the one-hour wait after the first run, and with the token
        // already cancelled the operation is not started.
        Assert.Single(_runs);
    }

    private Func<Task<int>> FailTimes(int failures) => () =>
    {
        _runs.Add(GameTime.RealSeconds);
        // Throws directly instead of returning a faulted task, so the policy has to catch errors
        // of the call itself as well.
        return _runs.Count > failures ? Task.FromResult(_runs.Count) : throw new IOException($"run {_runs.Count}");
    };
}
