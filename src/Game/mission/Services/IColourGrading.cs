namespace Ironcrest.Game.Mission.Services;

/// <summary>The colour-grading effect of a camera, switched on by the sky change.</summary>
public interface IColourGrading
{
    void EnableGrading();
}
