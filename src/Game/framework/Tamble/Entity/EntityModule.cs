using System.Collections;
using Engine;
using EntityBehaviour = Pell.Scripts.Entity.Entity;

namespace Tamble;

/// <summary>
/// Keeps entities in typed groups (one scene object per group type) and drives their hooks: the first
/// update initialises and then shows every entity known at that moment; every update ticks them all.
/// The group table is static and shared by every module instance.
/// </summary>
public class EntityModule : TambleModule, IEntityModule
{
    public static OrderedDictionary<EntityGroupType, EntityGroup> dicAllEntity = new();

    /// <summary>The id the next added entity is recorded under; starts at 1.</summary>
    public static int entityIndex = 1;

    public bool initEntites;

    // Passes walk a snapshot so a hook may add entities or groups without breaking the walk.
    private readonly List<IEntity> passEntities = new();

    public EntityModule()
    {
        dicAllEntity = new OrderedDictionary<EntityGroupType, EntityGroup>();
    }

    public override int Priority => 0;

    public void AddEntity(EntityGroupType groupId, IEntity entity)
    {
        if (!dicAllEntity.TryGetValue(groupId, out var group))
        {
            var go = new GameObject(groupId.ToString());
            group = go.AddComponent<EntityGroup>();
            group.OnInit(groupId);
            dicAllEntity[groupId] = group;
        }
        group.AddEntity(entity, entityIndex);
        if (entity is EntityBehaviour behaviour) behaviour.transform.SetParent(group.transform);
        entityIndex++;
    }

    public IEntity? GetEntity(int entityId)
    {
        foreach (var pair in dicAllEntity)
            if (pair.Value.DicEntity.TryGetValue(entityId, out var entity)) return entity;
        return null;
    }

    public EntityGroup? GetEntityGroup(EntityGroupType groupType) => dicAllEntity.TryGetValue(groupType, out var group) ? group : null;

    public override IEnumerator OnInit()
    {
        yield return null;
    }

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        if (!initEntites)
        {
            initEntites = true;
            Snapshot();
            for (var i = 0; i < passEntities.Count; i++) passEntities[i].OnInit();
            for (var i = 0; i < passEntities.Count; i++) passEntities[i].OnShow();
        }
        Snapshot();
        for (var i = 0; i < passEntities.Count; i++) passEntities[i].OnUpdate(elapseSeconds, realElapseSeconds);
    }

    public override void Shutdown()
    {
        Snapshot();
        for (var i = 0; i < passEntities.Count; i++) passEntities[i].OnHide();
        foreach (var pair in dicAllEntity)
        {
            foreach (var entry in pair.Value.DicEntity)
                if (entry.Value is EntityBehaviour behaviour && behaviour) EngineObject.Destroy(behaviour.gameObject);
            pair.Value.DicEntity.Clear();
        }
        dicAllEntity.Clear();
        passEntities.Clear();
    }

    private void Snapshot()
    {
        passEntities.Clear();
        foreach (var group in dicAllEntity)
            foreach (var entry in group.Value.DicEntity)
                if (entry.Value is not null) passEntities.Add(entry.Value);
    }
}
