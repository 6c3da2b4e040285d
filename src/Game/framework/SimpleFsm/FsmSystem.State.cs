using Engine;

namespace YUtil;

public partial class FsmSystem
{
    /// <summary>A state of <see cref="FSMSystem"/>: its id, set by the derived state, and its own transition table.</summary>
    public abstract class FSMState : Behaviour
    {
        protected Dictionary<Transition, StateID> map = new();
        protected StateID stateID;
        protected FSMSystem? fsm;

        public StateID ID => stateID;

        public FSMSystem? FSM { set => fsm = value; }

        /// <summary>The machine this state was added to (null until then).</summary>
        public FSMSystem? Machine => fsm;

        public void AddTransition(Transition trans, StateID id)
        {
            if (trans == Transition.NullTransition)
            {
                Debug.LogError("FSMState ERROR: NullTransition is not allowed for a real transition");
                return;
            }
            if (id == StateID.NullStateID)
            {
                Debug.LogError("FSMState ERROR: NullStateID is not allowed for a real ID");
                return;
            }
            if (map.ContainsKey(trans))
            {
                Debug.LogError("FSMState ERROR: State " + stateID + " already has transition " + trans + "Impossible to assign to another state");
                return;
            }
            map.Add(trans, id);
        }

        public void DeleteTransition(Transition trans)
        {
            if (trans == Transition.NullTransition)
            {
                Debug.LogError("FSMState ERROR: NullTransition is not allowed");
                return;
            }
            if (map.Remove(trans)) return;
            Debug.LogError("FSMState ERROR: Transition " + trans + " passed to " + stateID + " was not on the state's transition list");
        }

        public StateID GetOutputState(Transition trans) => map.TryGetValue(trans, out var id) ? id : StateID.NullStateID;

        public virtual void DoBeforeEntering() { }
        public virtual void DoBeforeLeaving() { }
        public virtual void Reason() { }
        public virtual void Act() { }
    }
}
