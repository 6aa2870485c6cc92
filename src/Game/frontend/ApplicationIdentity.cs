namespace Ironcrest.Game.Frontend;

/// <summary>The game's application identifier, from which its store page link is built.</summary>
public static class ApplicationIdentity
{
    public const string Identifier = "com.ironcrest.commando";
}
