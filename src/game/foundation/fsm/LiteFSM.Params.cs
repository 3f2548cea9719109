/*
 * Gives the states of one machine a shared store of named values, reached from a state through its
 * Performer. Each value type has its own dictionary, so one name can hold an int and a float at
 * once without either touching the other. Neither a transition nor Clear empties these
 * dictionaries, so a value lasts until it is set again.
 */
using System.Numerics;
using Kickstand.Engine;

namespace Kickstand.Game.Tarn;

/// <summary>Typed values that the states of one machine share by name.</summary>
public sealed partial class LiteFSM
{
    private readonly Dictionary<string, int> mIntParams = new();
    private readonly Dictionary<string, float> mFloatParams = new();
    private readonly Dictionary<string, long> mLongParams = new();
    private readonly Dictionary<string, bool> mBoolParams = new();
    private readonly Dictionary<string, string> mStringParams = new();
    private readonly Dictionary<string, Vector3> mVec3Params = new();
    /// <summary>
    /// Null is a legal stored value here, and it still counts as set.
    /// </summary>
    private readonly Dictionary<string, Node?> mGameObjectParams = new();

    /// <summary>
    /// Adds or overwrites, and returns the value just stored because the assignment is itself the
    /// result.
    /// </summary>
    public int SetIntParam(string paramName, int value) => mIntParams[paramName] = value;
    /// <summary>
    /// The default covers only a name that was never set: after storing 0, a read with default 5
    /// gives 0, not 5.
    /// </summary>
    public int GetIntParam(string paramName, int defaultValue) => mIntParams.GetValueOrDefault(paramName, defaultValue);

    public float SetFloatParam(string paramName, float value) => mFloatParams[paramName] = value;
    public float GetFloatParam(string paramName, float defaultValue) => mFloatParams.GetValueOrDefault(paramName, defaultValue);

    public long SetLongParam(string paramName, long value) => mLongParams[paramName] = value;
    public long GetLongParam(string paramName, long defaultValue) => mLongParams.GetValueOrDefault(paramName, defaultValue);

    public bool SetBoolParam(string paramName, bool value) => mBoolParams[paramName] = value;
    public bool GetBoolParam(string paramName, bool defaultValue) => mBoolParams.GetValueOrDefault(paramName, defaultValue);

    public string SetStringParam(string paramName, string value) => mStringParams[paramName] = value;
    public string GetStringParam(string paramName, string defaultValue) => mStringParams.GetValueOrDefault(paramName, defaultValue);

    public Vector3 SetVec3Param(string paramName, Vector3 value) => mVec3Params[paramName] = value;
    /// <summary>
    /// A stored zero vector and a missing one look alike here; pass a distinct default to tell them
    /// apart.
    /// </summary>
    public Vector3 GetVec3Param(string paramName) => GetVec3Param(paramName, Vector3.Zero);
    public Vector3 GetVec3Param(string paramName, Vector3 defaultValue) => mVec3Params.GetValueOrDefault(paramName, defaultValue);

    public Node? SetGameObjParam(string paramName, Node? value) => mGameObjectParams[paramName] = value;
    public Node? GetGameObjParam(string paramName) => GetGameObjParam(paramName, null);
    /// <summary>
    /// A name set to null returns null, not the default.
    /// </summary>
    public Node? GetGameObjParam(string paramName, Node? defaultValue) => mGameObjectParams.GetValueOrDefault(paramName, defaultValue);
}
