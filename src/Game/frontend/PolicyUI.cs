using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Hosting;

namespace Ironcrest.Game.Frontend;

/// <summary>The privacy-policy button. No policy address is configured, so the press opens nothing.</summary>
public sealed class PolicyUI : Behaviour
{
    public string privacyPolicyLink = "";

    public void PrivacyPolicyBtn() => Links.Of(World).Open(privacyPolicyLink);
}
