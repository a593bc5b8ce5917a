using Vostrel.Game.Common;

namespace Vostrel.Game.Data.Repositories;

/// <summary>The repositories of the web API, each registered once and shared for the whole run.</summary>
public sealed class RepositoryContainer : IRepositoryContainer
{
    private static RepositoryContainer? _instance;
    private readonly IocContainer _container = new();

    private RepositoryContainer()
    {
        _container.Register<IFeedbackRepository, FeedbackRepository>(IocContainer.ObjectLifeTime.Singleton);
    }

    public static RepositoryContainer GetInstance() => _instance ??= new RepositoryContainer();

    /// <summary>The registered repository; an interface that is not registered throws.</summary>
    public T Resolve<T>() where T : IRepository => _container.Resolve<T>();

    internal static void ResetForTests() => _instance = null;
}
