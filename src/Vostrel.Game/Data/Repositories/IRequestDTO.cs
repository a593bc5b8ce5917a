namespace Vostrel.Game.Data.Repositories;

/// <summary>Marks a request body.</summary>
public interface IRequestDTO : IDataTransferObject
{
}
