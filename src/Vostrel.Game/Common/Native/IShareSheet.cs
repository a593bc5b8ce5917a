namespace Vostrel.Game.Common.Native;

/// <summary>The system's share sheet.</summary>
public interface IShareSheet
{
    void Share(ShareRequest request);
}
