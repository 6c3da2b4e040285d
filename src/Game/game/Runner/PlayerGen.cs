using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Creates the runner of a run: the slow-mode chick in slow mode, otherwise one of the unlocked and seen pets
/// at random, or the default cat. It appears on the start circle with its gravity off.
/// </summary>
public class PlayerGen : Behaviour
{
    public static readonly Vector3 SpawnPosition = new(0f, 0.2f, 0f);
    public static readonly Vector3 StartPosition = new(0f, 0.2f, 0.2f);

    public GameObject? CutAnimal;
    public List<GameObject> _cutAnimals = new();
    public List<PetInformation> _petInformations = new();
    public PlayerController? _controller;

    public void GenPlayer(Action<PlayerController> callback, GameMode gameMode)
    {
        // A runner left over from the last run (an escape run ends with its runner standing) must not run on.
        if (PlayerController.Ins is { } old && old.Exists())
        {
            old.IsStartMove = false;
            // Off at once: until the end of the frame it would still touch the new start circle.
            old.gameObject.SetActive(false);
            Destroy(old.gameObject);
        }
        CutAnimal = ChooseAnim(gameMode);
        if (CutAnimal is null)
        {
            Debug.LogError("PlayerGen: no runner template.");
            return;
        }
        var go = Instantiate(CutAnimal, SpawnPosition, Quaternion.Identity);
        go.transform.position = StartPosition;
        _controller = go.GetComponent<PlayerController>();
        if (_controller is null)
        {
            Debug.LogError("PlayerGen: the runner template has no PlayerController.");
            return;
        }
        if (_controller._Rigidbody is { } rb) rb.useGravity = false;
        callback(_controller);
    }

    public GameObject? ChooseAnim(GameMode gameMode)
    {
        var preset = PetInfoPreset.ins;
        if (gameMode == GameMode.Slow) return preset?.Chick;
        _cutAnimals.Clear();
        if (PetController.Ins is { } pets) _petInformations = pets.GetInfomation();
        if (preset is not null)
        {
            foreach (var pet in _petInformations)
            {
                if (!pet.IsTicked) continue;
                var info = preset.PetInfos.Find(p => p.index == pet.index);
                if (info?.prefab is { } template) _cutAnimals.Add(template);
            }
        }
        return ChoosePlayer() ?? preset?.DefalutCat;
    }

    private GameObject? ChoosePlayer() => _cutAnimals.Count == 0 ? null : _cutAnimals[Random.Shared.Next(_cutAnimals.Count)];

    public void UseGravity()
    {
        if (_controller is { _Rigidbody: { } rb }) rb.useGravity = true;
    }
}
