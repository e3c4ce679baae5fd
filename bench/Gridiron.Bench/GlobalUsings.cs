// The platform's namespaces, one for each of its concerns, and the game's own assets, for every file.
global using Gridiron.Assets;
global using Gridiron.Platform;
global using Gridiron.Platform.Animation;
global using Gridiron.Platform.Audio;
global using Gridiron.Platform.Graphics;
global using Gridiron.Platform.Physics;
global using Gridiron.Platform.Store;
global using Gridiron.Platform.Ui;
global using Gridiron.Platform.Window;
