namespace EscapeGates.Host;

/// <summary>Work on a thread of its own rather than the pool's: the pool's first start costs more than the work's lead over the window.</summary>
public static class OwnThread
{
    public static Task<T> Run<T>(string name, Func<T> work)
    {
        var result = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        var thread = new Thread(() =>
        {
            try
            {
                result.SetResult(work());
            }
            catch (Exception e)
            {
                result.SetException(e);
            }
        })
        { IsBackground = true, Name = name };
        thread.Start();
        return result.Task;
    }
}
