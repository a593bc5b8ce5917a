namespace Vostrel.Game.Config;

/// <summary>Build settings shared by every app of the company.</summary>
public class DefaultBuildConfiguration
{
    public virtual string CompanyName => "Kestrow Studios";
    public virtual bool AppleEnableAutomaticSigning => true;
    public virtual string AppleDeveloperTeamId => "K7Q2VN4X9D";
}
