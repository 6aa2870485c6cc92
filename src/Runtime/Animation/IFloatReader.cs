namespace Ironcrest.Runtime.Animation;

/// <summary>Reads float parameters by name for blend trees.</summary>
internal interface IFloatReader
{
    float ReadFloat(string name);
}
