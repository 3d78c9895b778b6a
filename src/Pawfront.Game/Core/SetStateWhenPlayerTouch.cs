/*
 * Trigger and collision callbacks both end in one private method, which passes the configured
 * state to the game manager at most once per component.
 */
using Pawfront.Engine.Core;
using Pawfront.Engine.Physics;

namespace Pawfront.Game.Core;

/// <summary>A level-design switch: the hero's first touch sets <see cref="stateToSet"/>.</summary>
public sealed class SetStateWhenPlayerTouch : Behaviour
{
    public GameStates stateToSet;

    private bool _alreadyTouched;

    protected override void OnTriggerEnter(Collider other) => Touch(other.SceneObject);

    protected override void OnCollisionEnter(Collision collision) => Touch(collision.Other.SceneObject);

    private void Touch(SceneObject other)
    {
        if (!other.CompareTag(GlobalConsts.PlayerTag) || _alreadyTouched)
        {
            return;
        }

        // Set before the state call, so a touch arriving during that call is already ignored;
        // touches by untagged objects never use it up.
        _alreadyTouched = true;
        GameManager.Instance.SetState(stateToSet);
    }
}
