using Vostrel.Host.Tasks;

namespace Vostrel.Host.Tests.Tasks;

public static class TaskRoutines
{
    /// <summary>Logs name0, name1, … one a step, waiting between steps, and "name cleanup" once it is disposed.</summary>
    public static IEnumerator<Wait?> Counting(List<string> log, string name, Wait? wait = null)
    {
        try
        {
            for (int i = 0; ; i++)
            {
                log.Add(name + i);
                yield return wait;
            }
        }
        finally
        {
            log.Add(name + " cleanup");
        }
    }
}
