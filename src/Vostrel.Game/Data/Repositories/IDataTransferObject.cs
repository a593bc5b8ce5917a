namespace Vostrel.Game.Data.Repositories;

/// <summary>Marks a record sent to or received from the web API.</summary>
public interface IDataTransferObject
{
}
