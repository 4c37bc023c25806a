namespace Lumbrava.Smoke.Tests.Services;

/// <summary>One answer from a service thread, with the thread it came on; a test waits for it.</summary>
internal sealed class Answer<T>
{
    private readonly ManualResetEventSlim _given = new();

    public T? Value { get; private set; }

    public int Thread { get; private set; }

    public bool IsGiven => _given.IsSet;

    public void Give(T value)
    {
        Value = value;
        Thread = Environment.CurrentManagedThreadId;
        _given.Set();
    }

    /// <summary>The answer, once it has come; fails the test if none comes within a few seconds.</summary>
    public T? Wait()
    {
        Assert.True(_given.Wait(TimeSpan.FromSeconds(5)), "The service did not answer.");
        return Value;
    }
}
