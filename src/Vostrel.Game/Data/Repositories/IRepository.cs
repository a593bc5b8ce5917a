namespace Vostrel.Game.Data.Repositories;

/// <summary>Marks a client of one part of the game's web API.</summary>
public interface IRepository
{
}
