namespace Vostrel.Game.Data.Repositories;

/// <summary>Where the game finds its web API repositories.</summary>
public interface IRepositoryContainer
{
    /// <summary>The implementation registered for a repository interface.</summary>
    T Resolve<T>() where T : IRepository;
}
