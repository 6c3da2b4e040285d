using Engine;

namespace YUtil;

public partial class FsmSystem
{
    /// <summary>
    /// Holds the states in the order they were added; the first added is current from the start (entered
    /// without <c>DoBeforeEntering</c>). Every added state, the first included, knows its machine.
    /// </summary>
    public class FSMSystem
    {
        private readonly List<FSMState> states = new();
        private StateID currentStateID = StateID.NullStateID;
        private FSMState? currentState;

        public StateID CurrentStateID => currentStateID;
        public FSMState? CurrentState => currentState;
        public IReadOnlyList<FSMState> States => states;

        public void AddState(FSMState? s)
        {
            if (s is null)
            {
                Debug.LogError("FSM ERROR: Null reference is not allowed");
                return;
            }
            if (states.Count == 0)
            {
                states.Add(s);
                s.FSM = this;
                currentState = s;
                currentStateID = s.ID;
                return;
            }
            foreach (var state in states)
            {
                if (state.ID != s.ID) continue;
                Debug.LogError("FSM ERROR: Impossible to add state " + s.ID + " because state has already been added");
                return;
            }
            states.Add(s);
            s.FSM = this;
        }

        /// <summary>Removes the first state with that id; the current state stays current even when it is the one removed.</summary>
        public void DeleteState(StateID id)
        {
            if (id == StateID.NullStateID)
            {
                Debug.LogError("FSM ERROR: NullStateID is not allowed for a real state");
                return;
            }
            for (var i = 0; i < states.Count; i++)
            {
                if (states[i].ID != id) continue;
                states.RemoveAt(i);
                return;
            }
            Debug.LogError("FSM ERROR: Impossible to delete state " + id + ". It was not on the list of states");
        }

        public void SetCurrentState(FSMState s)
        {
            ArgumentNullException.ThrowIfNull(s);
            currentState = s;
            currentStateID = s.ID;
        }

        /// <summary>
        /// Leaves the current state and enters the target of <paramref name="trans"/>. A target id with no state in
        /// the list is an error and changes nothing, so the current id always names the current state.
        /// </summary>
        public void PerformTransition(Transition trans)
        {
            if (trans == Transition.NullTransition)
            {
                Debug.LogError("FSM ERROR: NullTransition is not allowed for a real transition");
                return;
            }
            if (currentState is null)
            {
                Debug.LogError("FSM ERROR: No current state for transition " + trans);
                return;
            }
            var id = currentState.GetOutputState(trans);
            if (id == StateID.NullStateID)
            {
                Debug.LogError("FSM ERROR: State " + currentStateID + " does not have a target state  for transition " + trans);
                return;
            }
            var target = states.Find(s => s.ID == id);
            if (target is null)
            {
                Debug.LogError("FSM ERROR: State " + currentStateID + " has transition " + trans + " to state " + id + ", which is not on the list of states");
                return;
            }
            currentStateID = id;
            currentState.DoBeforeLeaving();
            currentState = target;
            currentState.DoBeforeEntering();
        }
    }
}
