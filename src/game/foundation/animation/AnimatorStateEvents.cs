using Kickstand.Engine;
using Kickstand.Engine.Animation;

namespace Kickstand.Game;

/// <summary>
/// Turns an animator's state changes into four events per layer, by polling every layer after the frame's
/// other work and comparing with the frame before: a state was entered, became fully current (its
/// incoming cross-fade ended), is running, was left. A cross-faded change reports the destination's
/// entry on the fade's first frame and the source's exit in the frame after the fade ends; an instant
/// change reports exit, entry and full entry in one frame. Layers added to the animator later are not watched.
/// </summary>
public class AnimatorStateEvents : Component
{
    public delegate void StateEvent(Animator animator, AnimatorStateInfo stateInfo, int layerIndex);

    public event StateEvent? onStateEnter;
    public event StateEvent? onStateEnterCompleted;
    public event StateEvent? onStateUpdate;
    public event StateEvent? onStateExit;

    protected Animator? mAnimator;
    protected int[] mLayerLastStateNameHash = [];
    protected AnimatorStateInfo[] mLayerLastStateInfos = [];
    protected bool[] mLayerStateIsInTranslated = [];
    protected int mLayerCount;

    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        onStateEnter?.Invoke(animator, stateInfo, layerIndex);

    public virtual void OnStateEnterCompleted(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        onStateEnterCompleted?.Invoke(animator, stateInfo, layerIndex);

    public virtual void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        onStateUpdate?.Invoke(animator, stateInfo, layerIndex);

    public virtual void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        onStateExit?.Invoke(animator, stateInfo, layerIndex);

    protected override void OnStart()
    {
        mAnimator = GetComponent<Animator>();
        mLayerCount = mAnimator?.LayerCount ?? 0;
        mLayerLastStateNameHash = new int[mLayerCount];
        Array.Fill(mLayerLastStateNameHash, -1);
        mLayerLastStateInfos = new AnimatorStateInfo[mLayerCount];
        mLayerStateIsInTranslated = new bool[mLayerCount];
    }

    protected override void OnLateUpdate()
    {
        if (mAnimator is not { } animator)
            return;
        for (int layer = 0; layer < mLayerCount; layer++)
        {
            if (animator.IsInTransition(layer))
                Fading(animator, layer);
            else
                Running(animator, layer);
        }
    }

    private void Fading(Animator animator, int layer)
    {
        var info = animator.GetNextStateInfo(layer);
        if (!mLayerStateIsInTranslated[layer])
        {
            mLayerLastStateInfos[layer] = animator.GetCurrentStateInfo(layer);
            mLayerStateIsInTranslated[layer] = true;
        }
        if (info.FullPathHash == mLayerLastStateNameHash[layer])
            OnStateUpdate(animator, info, layer);
        else
        {
            mLayerLastStateNameHash[layer] = info.FullPathHash;
            OnStateEnter(animator, info, layer);
        }
    }

    private void Running(Animator animator, int layer)
    {
        var info = animator.GetCurrentStateInfo(layer);
        if (mLayerStateIsInTranslated[layer])
        {
            mLayerStateIsInTranslated[layer] = false;
            OnStateExit(animator, mLayerLastStateInfos[layer], layer);
            OnStateEnterCompleted(animator, info, layer);
            OnStateUpdate(animator, info, layer);
            mLayerLastStateInfos[layer] = info;
        }
        else if (info.FullPathHash == mLayerLastStateNameHash[layer])
            OnStateUpdate(animator, info, layer);
        else
        {
            if (mLayerLastStateNameHash[layer] != -1)
                OnStateExit(animator, mLayerLastStateInfos[layer], layer);
            mLayerLastStateNameHash[layer] = info.FullPathHash;
            mLayerLastStateInfos[layer] = info;
            OnStateEnter(animator, info, layer);
            OnStateEnterCompleted(animator, info, layer);
        }
    }
}
