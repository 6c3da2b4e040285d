namespace Tamble;

public interface IEntityModule
{
    void AddEntity(EntityGroupType groupId, IEntity entity);
    IEntity? GetEntity(int entityId);
    EntityGroup? GetEntityGroup(EntityGroupType groupType);
}
