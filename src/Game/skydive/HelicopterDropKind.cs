using Ironcrest.Game.Mission.SetPieces;

namespace Ironcrest.Game.Skydive;

/// <summary>
/// "helicopterDrop": the point in the sky the helicopter flies the diver to, and with it the whole skydive opening
/// of the level: the helicopter on its pad, the diver, the follow camera, the skydive HUD and the sky around.
/// </summary>
public sealed class HelicopterDropKind : ISetPieceKind
{
    public const string Boarding = "boarding";
    public const string Door = "door";

    public string Kind => "helicopterDrop";

    public void Validate(SetPieceEntry entry, SetPieceCheck check)
    {
        check.That(entry.position is [_, > 20f and < 1000f, _], "position", "must be 20 to 1000 units up: the diver needs room to fall");
        if (check.Settings<HelicopterDropSettings>(entry) is not { } settings)
        {
            return;
        }

        check.That(settings.opening is Boarding or Door, "opening", "must be \"" + Boarding + "\" or \"" + Door + "\", not \"" + settings.opening + "\"");
        check.Point(settings.helipad, "helipad");
        check.That(float.IsFinite(settings.helipadYaw), "helipadYaw", "must be a finite number");
        check.Range(settings.walk, 2f, 30f, "walk");
        check.Range(settings.speed, 0.5f, 60f, "speed");
    }

    public void Build(SetPieceBuild build, SetPieceEntry entry) => SkydiveSet.Build(build, entry.Read<HelicopterDropSettings>());
}
