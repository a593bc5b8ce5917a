/*
 * Gives the app its product name, identifiers and version on top of the company-wide defaults it
 * inherits.
 */
namespace Vostrel.Game.Config;

/// <summary>The product's name, identifiers and version.</summary>
public class AppBuildConfiguration : DefaultBuildConfiguration
{
    public virtual string ProductName => "Vostrel!";
    /// <summary>
    /// BaseAppTestingAndProductionConfiguration repeats this identifier in PackageName for the
    /// store link, so change both together.
    /// </summary>
    public virtual string AndroidApplicationIdentifier => "com.kestrow.vostrel";
    public virtual string IOSApplicationIdentifier => "com.kestrow.vostrel";
    public virtual string VersionName => "1.2.0";
    public virtual int BuildNumber => 17;
}
