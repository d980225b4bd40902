using ParkingBay.Engine.Core;

namespace TamvikGames.Foundation.Common.Singleton;

public static partial class Singleton
{
    /// <summary>
    /// Base of data assets with the authoring operations of the asset tools. The running game has no
    /// asset database: adding, removing, marking and saving change nothing and the add steps answer null.
    /// </summary>
    public abstract class ScriptableObjectExtended : DataAsset
    {
        /// <summary>What the add/remove step does to an asset.</summary>
        public enum SetObjectMode
        {
            Add = 0,
            Remove = 1,
        }

        public TObject? AddObjectToThis<TObject>(TObject obj) where TObject : DataAsset => SetObject(obj, this, SetObjectMode.Add);

        public TObject? RemoveObjectFromThis<TObject>(TObject obj) where TObject : DataAsset => SetObject(obj, this, SetObjectMode.Remove);

        public static TObject? AddObjectToAsset<TObject>(TObject obj, DataAsset asset) where TObject : DataAsset => SetObject(obj, asset, SetObjectMode.Add);

        public static TObject? RemoveObjectFromAsset<TObject>(TObject obj, DataAsset asset) where TObject : DataAsset => SetObject(obj, asset, SetObjectMode.Remove);

        public TObject? CreateAndAddObjectToThis<TObject>(string? name) where TObject : DataAsset, new() => CreateAndAddObjectToAsset<TObject>(this, name);

        public DataAsset? CreateAndAddObjectToThis(Type type, string? name) => CreateAndAddObjectToAsset(type, this, name);

        public static TObject? CreateAndAddObjectToAsset<TObject>(DataAsset asset, string? name) where TObject : DataAsset, new() =>
            AddObjectToAsset(CreateInstance<TObject>(name), asset);

        public static DataAsset? CreateAndAddObjectToAsset(Type type, DataAsset asset, string? name) => AddObjectToAsset(CreateInstance(type, name), asset);

        public void SetDirty() => SetDirty(this);

        public void SaveAssetIfDirty() => SaveAssetIfDirty(this);

        public void DirtyAndSaveAsset() => DirtyAndSaveAsset(this);

        public static void SetDirty(EngineObject obj) { }

        public static void SaveAssetIfDirty(EngineObject obj) { }

        public static void DirtyAndSaveAsset(EngineObject obj) { }

        // Sub-assets exist only in the asset tools; at run time there is nothing to attach to.
        private static TObject? SetObject<TObject>(TObject obj, DataAsset asset, SetObjectMode mode) where TObject : DataAsset => null;
    }
}
