using System.Collections;
using Engine;

namespace Tamble;

/// <summary>A scene object holding the entities of one group type, keyed by entity id in the order they were added.</summary>
public class EntityGroup : Behaviour, IEnumerable<KeyValuePair<int, IEntity>>
{
    public EntityGroupType groupId;
    public string groupName = string.Empty;

    public OrderedDictionary<int, IEntity> DicEntity { get; set; } = new();

    public void OnInit(EntityGroupType groupId)
    {
        this.groupId = groupId;
        groupName = groupId.ToString();
        DicEntity = new OrderedDictionary<int, IEntity>();
    }

    /// <summary>
    /// Records the entity under <paramref name="entityId"/>, so the module's look-ups and passes reach it.
    /// An id already in use is replaced.
    /// </summary>
    public void AddEntity(IEntity entity, int entityId) => DicEntity[entityId] = entity;

    public IEnumerator<KeyValuePair<int, IEntity>> GetEnumerator() => DicEntity.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
